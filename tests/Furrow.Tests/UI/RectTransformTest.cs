using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class RectTransformTest
{
    // Anchor min, anchor max, pivot, anchored position, size delta -> screen rect (x, y, w, h).
    public static TheoryData<int, int, float[], float[]> Layouts => new()
    {
        // fixed size at the top-left corner
        { 1920, 1080, [0, 0, 0, 0, 0, 0, 20, 30, 200, 100], [20, 30, 200, 100] },
        // centred
        { 1920, 1080, [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100], [860, 490, 200, 100] },
        // bottom-right corner, pivot at its own bottom-right, moved up-left
        { 1920, 1080, [1, 1, 1, 1, 1, 1, -10, -10, 300, 50], [1610, 1020, 300, 50] },
        // stretched with 40-pixel insets
        { 1920, 1080, [0, 0, 1, 1, .5f, .5f, 0, 0, -80, -80], [40, 40, 1840, 1000] },
        // a bar across the top: stretched horizontally, fixed height
        { 1920, 1080, [0, 0, 1, 0, .5f, 0, 0, 0, 0, 120], [0, 0, 1920, 120] },
        // the same centred box on a 1280x720 window is two thirds the size
        { 1280, 720, [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 300, 150], [540, 310, 200, 100] },
        // a right-anchored box on a wide window stays at the right edge
        { 2560, 1080, [1, 0, 1, 0, 1, 0, -20, 20, 100, 100], [2560 - 120 * 1.1547f, 20 * 1.1547f, 100 * 1.1547f, 100 * 1.1547f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ComputesScreenRects(int w, int h, float[] layout, float[] expected)
    {
        using var f = new UiFixture(w, h);
        var rect = new GameObject("e", f.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(layout[0], layout[1]);
        rect.AnchorMax = new Vector2(layout[2], layout[3]);
        rect.Pivot = new Vector2(layout[4], layout[5]);
        rect.AnchoredPosition = new Vector2(layout[6], layout[7]);
        rect.SizeDelta = new Vector2(layout[8], layout[9]);
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndFollowItsScale()
    {
        using var f = new UiFixture();
        var panel = new GameObject("panel", f.Canvas.Transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 400));
        var child = new GameObject("child", panel.Transform).AddComponent<RectTransform>()
            .Place(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        AssertRect([1250, 680, 100, 50], child.ScreenRect);

        // A panel popping in at half scale shrinks about its centre, children with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect([760, 440, 400, 200], panel.ScreenRect);
        AssertRect([1105, 610, 50, 25], child.ScreenRect);
        Assert.Equal(new Vector2(960, 540), panel.ScreenPivot);
    }

    [Fact]
    public void OffsetsMoveOneEdgeAndKeepTheOther()
    {
        using var f = new UiFixture();
        var rect = new GameObject("e", f.Canvas.Transform).AddComponent<RectTransform>().Stretch(40);
        rect.OffsetMin = new Vector2(100, 40);
        AssertRect([100, 40, 1780, 1000], rect.ScreenRect);
        rect.OffsetMax = new Vector2(0, 0);
        AssertRect([100, 40, 1820, 1040], rect.ScreenRect);
    }

    [Fact]
    public void ScreenToNormalizedMapsAcrossTheRect()
    {
        using var f = new UiFixture(1280, 720);
        var rect = new GameObject("e", f.Canvas.Transform).AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(300, 300), new Vector2(600, 150));
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.ScreenToNormalized(new Vector2(300, 250)));
    }

    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }
}
