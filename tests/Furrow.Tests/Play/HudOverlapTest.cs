using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Play;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>The driving screen of both modes at several window sizes: no widget draws over another (a key name under a gauge, a caption under a button).</summary>
public sealed class HudOverlapTest
{
    [Theory]
    // Mode, level, stored control scheme (0 wheel, 1 tilt, 2 arrows), window size.
    [InlineData(false, 0, 0, 1280, 720)]
    [InlineData(false, 0, 1, 1024, 768)]
    [InlineData(false, 0, 2, 720, 900)]
    [InlineData(true, 0, 0, 1280, 720)]
    [InlineData(true, 0, 2, 1024, 768)]
    [InlineData(true, 1, 1, 1280, 720)]
    [InlineData(true, 1, 0, 720, 900)]
    public void NoWidgetDrawsOverAnother(bool harvest, int level, int scheme, int width, int height)
    {
        using var trolley = harvest ? null : new GamePlayHost(level, s => s.SetInt("Control", scheme));
        using var field = harvest ? new HarvestHost(level, s => s.SetInt("Control", scheme)) : null;
        var host = trolley?.Host ?? field!.Host;
        host.Screen.SetSize(width, height);
        field?.PlayOpening();
        host.RunFor(1);
        var canvas = (trolley?.Find<ObjectiveLine>() ?? field!.Find<ObjectiveLine>()).GetComponent<RectTransform>()!.Canvas!;
        var compass = trolley?.Find<CompassArrow>() ?? field!.Find<CompassArrow>();
        // Each widget: a graphic drawn straight on a full-screen layer, with everything drawn inside it.
        var widgets = canvas.GameObject.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Graphic>() is { Enabled: true } && !o.Transform.IsChildOf(compass.Transform))
            .GroupBy(o => Widget(o, width, height))
            .Where(g => g.Key is not null)
            .Select(g => (Name: g.Key!.Name, Rects: g.Select(o => o.GetComponent<RectTransform>()!.ScreenRect).ToList()))
            .ToList();
        Assert.True(widgets.Count > 4, $"only {widgets.Count} widgets");
        for (var i = 0; i < widgets.Count; i++)
            for (var j = i + 1; j < widgets.Count; j++)
                foreach (var a in widgets[i].Rects)
                    foreach (var b in widgets[j].Rects)
                        Assert.False(a.X < b.Max.X - 1 && b.X < a.Max.X - 1 && a.Y < b.Max.Y - 1 && b.Y < a.Max.Y - 1,
                            $"{width}x{height}: {widgets[i].Name} {a} and {widgets[j].Name} {b} overlap");
    }

    /// <summary>The outermost drawn object under full-screen layers; null for a full-screen graphic itself.</summary>
    private static GameObject? Widget(GameObject o, int width, int height)
    {
        GameObject? top = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var r = t.GameObject.GetComponent<RectTransform>()?.ScreenRect;
            if (r is not { } rect || rect.Width >= width && rect.Height >= height) break;
            if (t.GameObject.GetComponent<Graphic>() is not null) top = t.GameObject;
        }
        return top;
    }
}
