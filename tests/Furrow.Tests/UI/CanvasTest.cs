/*
 * Checks how a canvas scales to the screen, in what order canvases and their children are drawn,
 * and that an inactive canvas drops out of both drawing and hit testing. Scale and draw order are
 * read straight from the canvas and from Ui.DrawList, while hits go through the fixture's pointer.
 * The headless screen's default size is tested on a bare host, because UiFixture sets a size of
 * its own.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class CanvasTest
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 1080, 0.5f, 1.4142f)] // ultra-wide: the geometric mean of 2 and 1
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(1024, 768, 1f, 0.7111f)]
    public void ScalesTheReferenceResolutionToTheScreen(int w, int h, float match, float scale)
    {
        using var f = new UiFixture(w, h);
        // 0 follows the width ratio and 1 the height ratio: 1024x768 with match 1 gives 768 / 1080
        // = 0.7111, whatever the width.
        f.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, f.Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void TheHeadlessScreenIsTheReferenceSize()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false });
        Assert.Equal((1920, 1080), (host.Screen.Width, host.Screen.Height));
        // A refused size must leave the old one in place, which the next line checks.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Screen.SetSize(0, 720));
        Assert.Equal(1920, host.Screen.Width);
    }

    [Fact]
    public void CanvasesDrawBySortOrderThenHierarchyLaterSiblingsOnTop()
    {
        using var f = new UiFixture();
        // Made before the Hud canvas yet expected last, so sort order and not creation order has
        // to decide.
        var ad = f.NewCanvas("Ad", Canvas.AdSortOrder);
        var hud = f.NewCanvas("Hud", 5);
        f.Element("adCard", ad, 0, 0, 10, 10).AddComponent<Image>();
        var panel = f.Element("panel", f.Canvas, 0, 0, 10, 10);
        panel.AddComponent<Image>();
        f.Element("inner", panel.GetComponent<RectTransform>()!, 0, 0, 10, 10).AddComponent<Image>();
        f.Element("second", f.Canvas, 0, 0, 10, 10).AddComponent<Image>();
        // This image and the next must be missing from the list: one has an inactive object, the
        // other a disabled component.
        f.Element("hidden", f.Canvas, 0, 0, 10, 10).AddComponent<Image>().GameObject.SetActive(false);
        f.Element("off", f.Canvas, 0, 0, 10, 10).AddComponent<Image>().Enabled = false;
        f.Element("hudText", hud, 0, 0, 10, 10).AddComponent<Text>();
        var order = f.Host.Ui.DrawList().Select(g => g.Name);
        Assert.Equal(["panel", "inner", "second", "hudText", "adCard"], order);
    }

    [Fact]
    public void ADisabledCanvasIsNeitherDrawnNorHit()
    {
        using var f = new UiFixture();
        var (button, clicks) = f.NewButton("b", f.Canvas, 100, 100);
        f.Canvas.GameObject.SetActive(false);
        f.Click(new Vector2(150, 130));
        Assert.Empty(f.Host.Ui.DrawList());
        Assert.Empty(clicks);
        f.Canvas.GameObject.SetActive(true);
        f.Click(new Vector2(150, 130));
        Assert.Equal(["b"], clicks);
    }
}
