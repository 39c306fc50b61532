/*
 * Checks that a slider turns pointer positions into values, keeps them in range, and moves its
 * fill and handle to match. Build makes the slider with its parts and hooks a list to
 * OnValueChanged, so tests can compare both the value and the notifications. Positions are given
 * in reference pixels, where the value is the distance along the 800-pixel track from x 200,
 * spread over MinValue..MaxValue.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class SliderTest
{
    /// <summary>A slider whose track spans x 200..1000 (reference pixels) at y 500..540, with fill and handle.</summary>
    private static Slider Build(UiFixture f, List<float> changes)
    {
        var obj = f.Element("slider", f.Canvas, 200, 500, 800, 40);
        obj.AddComponent<Image>();
        var fill = new GameObject("fill", obj.Transform).AddComponent<RectTransform>().Stretch();
        // The fill only displays the value, so it is kept from catching the pointer meant for the
        // track.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        var handle = new GameObject("handle", obj.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(40, 60);
        handle.GameObject.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(changes.Add);
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 400f, 0.25f)]
    [InlineData(0f, 10f, false, 800f, 7.5f)]
    [InlineData(0f, 10f, true, 820f, 8f)]
    [InlineData(-1f, 1f, false, 200f, -1f)] // the left end: the minimum
    public void PressingOnTheTrackJumpsThere(float min, float max, bool whole, float x, float expected)
    {
        using var f = new UiFixture(1280, 720); // the screen is scaled: the track maps through the canvas
        var changes = new List<float>();
        var slider = Build(f, changes);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // The start has to differ from the expected value, or no change would be notified. The
        // last row expects the minimum, so it starts at 0.5; the others start at their minimum.
        slider.SetValueWithoutNotify(min == -1f ? 0.5f : min);
        // A 1280x720 window scales the canvas by 2/3, so the reference point is scaled too. With
        // whole numbers, x 820 gives 620 / 800 * 10 = 7.75, which rounds to 8.
        f.Click(new Vector2(x, 520) * (2f / 3f));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal([expected], changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void DraggingFollowsThePointerPastTheEndsAndMovesFillAndHandle()
    {
        using var f = new UiFixture();
        var changes = new List<float>();
        var slider = Build(f, changes);
        f.Drag(new Vector2(300, 520), new Vector2(700, 530));
        // (700 - 200) / 800 = 0.625. The 10-pixel drift in y has no effect.
        Assert.Equal(0.625f, slider.Value, 3);
        Assert.Equal(0.625f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(700f, slider.HandleRect!.ScreenRect.Center.X, 2);
        // Runs 500 pixels beyond the track's right end at x 1000; the value stops at the maximum.
        f.Drag(new Vector2(700, 520), new Vector2(1500, 520));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, changes[^1]);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void ValuesStayInRange(float set, float expected)
    {
        using var f = new UiFixture();
        var slider = Build(f, []);
        // The range is the default 0..1; NaN, which compares with nothing, has to end at 0.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SettingTheSameValueDoesNotNotifyAndWithoutNotifyNeverDoes()
    {
        using var f = new UiFixture();
        var changes = new List<float>();
        var slider = Build(f, changes);
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Silent for listeners but not for the display: the list keeps its single 0.5 while the
        // fill moves to 0.2.
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal([0.5f], changes);
        Assert.Equal(0.2f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        using var f = new UiFixture();
        var slider = Build(f, []);
        slider.Interactable = false;
        f.Drag(new Vector2(300, 520), new Vector2(900, 520));
        Assert.Equal(0f, slider.Value);
    }
}
