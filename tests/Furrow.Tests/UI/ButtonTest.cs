/*
 * Exercises buttons through the real input path: a test builds a UiFixture, adds elements to its
 * canvas, moves or presses the scripted pointer and steps frames so that the UI reacts. NewButton
 * returns the button with a list to which its click listener adds the button's name, so the length
 * and content of that list show how often a click fired and on which button. Hover, press and tint
 * are read from State and the image instead. The cloning test needs no pointer: it calls Click
 * directly and counts on a component that is cloned along with the button.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class ButtonTest
{
    private static readonly Vector2 OnButton = new(200, 140); // the button spans 100..300 x 100..180
    private static readonly Vector2 OffButton = new(600, 600);

    // A gesture as steps: "m:on"/"m:off" move, "d" press, "u" release, "t" press and release in one frame.
    [Theory]
    [InlineData("press and release over it", "m:on d u", 1)]
    [InlineData("a tap within one frame", "m:on t", 1)]
    [InlineData("slide off before releasing", "m:on d m:off u", 0)]
    [InlineData("slide off and back before releasing", "m:on d m:off m:on u", 1)]
    [InlineData("press elsewhere, release over it", "m:off d m:on u", 0)]
    [InlineData("hover only", "m:on m:off m:on", 0)]
    [InlineData("two clicks", "m:on d u d u", 2)]
    public void AClickFiresOnReleaseOverTheSameButton(string _, string gesture, int clicks)
    {
        using var f = new UiFixture();
        var (_, seen) = f.NewButton("b", f.Canvas, 100, 100);
        foreach (var step in gesture.Split(' '))
        {
            // There is no default case, so a mistyped step would be skipped silently and the row
            // would test a shorter gesture.
            switch (step)
            {
                case "m:on": f.MoveTo(OnButton); break;
                case "m:off": f.MoveTo(OffButton); break;
                case "d": f.Down(); break;
                case "u": f.Up(); break;
                // Press and release are both queued before the single step, so the UI meets them
                // in one frame; f.Down and f.Up would spend a frame each and never test that.
                case "t":
                    f.Input.PointerDown();
                    f.Input.PointerUp();
                    f.Host.StepFrame();
                    break;
            }
        }
        Assert.Equal(clicks, seen.Count);
    }

    [Theory]
    [InlineData("usable", true, true, true, true)]
    [InlineData("not interactable", false, true, true, false)]
    [InlineData("hidden", true, false, true, false)]
    [InlineData("component disabled", true, true, false, false)]
    public void ClickingDirectlyAndByPointerAgree(string _, bool interactable, bool active, bool enabled, bool fires)
    {
        using var f = new UiFixture();
        var (button, seen) = f.NewButton("b", f.Canvas, 100, 100);
        button.Interactable = interactable;
        button.GameObject.SetActive(active);
        button.Enabled = enabled;
        // Click reports whether it fired, and a fired click also reaches the listener. A usable
        // button therefore ends with two entries, one from this call and one from the pointer; the
        // other rows end with none.
        Assert.Equal(fires, button.Click());
        f.Click(OnButton);
        Assert.Equal(fires ? 2 : 0, seen.Count);
    }

    [Fact]
    public void APausedGameStillTakesClicks()
    {
        using var f = new UiFixture();
        var (_, seen) = f.NewButton("resume", f.Canvas, 100, 100);
        // Zero scale stops game time, yet the frames stepped by f.Click must still deliver the
        // press and the release.
        f.Host.Time.TimeScale = 0f;
        f.Click(OnButton);
        Assert.Equal(["resume"], seen);
    }

    [Fact]
    public void TheTopMostTargetTakesTheClick()
    {
        using var f = new UiFixture();
        var (_, under) = f.NewButton("under", f.Canvas, 100, 100);
        // The two buttons overlap: "under" spans x 100..300 and this one 150..350, so x 280 lies
        // on both while x 120 lies on the first alone.
        var (_, sibling) = f.NewButton("laterSibling", f.Canvas, 150, 100);
        // The blocker placed on this canvas spans x 0..250. It covers the click at x 120 and
        // leaves the one at x 280 to the buttons. Its clear colour must not stop it from taking
        // the pointer.
        var ad = f.NewCanvas("Ad", Canvas.AdSortOrder);
        // Made first, but its canvas sorts above: a full-screen ad covers the scene's buttons.
        f.Element("blocker", ad, 0, 0, 250, 1080).AddComponent<Image>().Color = Furrow.Engine.Graphics.Color.Clear;
        f.Click(new Vector2(120, 140)); // only "under" is here, but the ad covers it
        f.Click(new Vector2(280, 140)); // both buttons; the later sibling is on top
        Assert.Empty(under);
        Assert.Equal(["laterSibling"], sibling);
        // With the ad's canvas inactive, the click at x 120 that was swallowed before reaches
        // "under".
        ad.GameObject.SetActive(false);
        f.Click(new Vector2(120, 140));
        Assert.Equal(["under"], under);
    }

    [Theory]
    // A 400x40 bar from (700, 500), turned about its top-left corner: at 90 degrees it hangs down.
    [InlineData(0f, 1000f, 520f, true)]
    [InlineData(0f, 680f, 800f, false)]
    [InlineData(90f, 680f, 800f, true)]
    [InlineData(90f, 1000f, 520f, false)]
    [InlineData(-45f, 855.6f, 372.7f, true)]
    public void ATurnedButtonTakesClicksWhereItIsDrawn(float degrees, float x, float y, bool hit)
    {
        using var f = new UiFixture();
        var (button, seen) = f.NewButton("bar", f.Canvas, 700, 500, 400, 40);
        // Positive angles turn the bar's right end downwards, since y grows down the screen. At
        // -45 degrees its centre, 200 right and 20 down from the corner, moves to about 155.6
        // right and 127.3 up, which is the point (855.6, 372.7) in the last row.
        button.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        f.Click(new Vector2(x, y));
        Assert.Equal(hit ? ["bar"] : [], seen);
    }

    [Fact]
    public void ANonTargetGraphicLetsThePointerThroughAndChildrenBubbleToTheButton()
    {
        using var f = new UiFixture();
        var (button, seen) = f.NewButton("b", f.Canvas, 100, 100);
        var label = f.Element("label", button, 0, 0, 200, 80).AddComponent<Text>();
        // Makes the label the thing hit, so that the click has to climb from child to parent to
        // find the button.
        label.RaycastTarget = true;
        f.Click(OnButton); // hits the label, which has no handler: the button above it takes it
        // The overlay is the later sibling and covers the whole screen; were it a raycast target,
        // the second click would stop here and the count would stay at 1.
        var overlay = f.Element("overlay", f.Canvas, 0, 0, 1920, 1080).AddComponent<Image>();
        overlay.RaycastTarget = false;
        f.Click(OnButton);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheButtonTintsItsGraphicByState()
    {
        using var f = new UiFixture();
        var (button, _) = f.NewButton("b", f.Canvas, 100, 100);
        var image = button.GetComponent<Image>()!;
        var states = new List<SelectionState>();
        // Records the state and, at the same moment, checks that the image carries the colour
        // belonging to it, so a state change without its tint fails at the step that caused it.
        void Note() { states.Add(button.State); Assert.Equal(button.Colors.For(button.State), image.Tint); }
        f.MoveTo(OffButton); Note();
        f.MoveTo(OnButton); Note();
        f.Down(); Note();
        // Sliding off while still held drops the state from Pressed to Highlighted; it becomes
        // Normal only with the release.
        f.MoveTo(OffButton); Note();
        f.Up(); Note();
        // No frame is stepped before Note, so the state and the tint must follow Interactable at
        // once.
        button.Interactable = false; Note();
        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Highlighted, SelectionState.Normal, SelectionState.Disabled], states);
    }

    [Theory]
    [InlineData(0)] // a panel swapped within one frame
    [InlineData(2)]
    public void AButtonShownAgainUnderTheStillPointerLooksHovered(int hiddenFrames)
    {
        using var f = new UiFixture();
        var (button, _) = f.NewButton("b", f.Canvas, 100, 100);
        f.MoveTo(OnButton);
        button.GameObject.SetActive(false);
        // The pointer stays put throughout, so hover has to be found again without any movement.
        // With 0 the button is hidden and shown with no frame between.
        f.Host.StepFrames(hiddenFrames);
        button.GameObject.SetActive(true);
        f.Host.StepFrame();
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void AClonedButtonCallsTheClonesComponentNotTheTemplates()
    {
        using var f = new UiFixture();
        var template = f.Element("template", f.Canvas, 100, 100, 200, 80);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        var button = template.AddComponent<Button>();
        // The listener is bound to the template's own counter. Cloning has to point the copied
        // listener at the clone's counter, or the copy's click would be counted on the template.
        button.OnClick.AddListener(counter.Count);
        var copy = GameObject.Instantiate(template, f.Canvas.Transform);
        copy.GetComponent<Button>()!.Click();
        // Added to the copy only. If both buttons shared one listener list, the template's click
        // below would count twice and Clicks would be 2.
        copy.GetComponent<Button>()!.OnClick.AddListener(counter.Count);
        button.Click();
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
    }

    /// <summary>
    /// Serves as a listener target that lives on the cloned object, so template and copy keep
    /// separate counts.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }
}
