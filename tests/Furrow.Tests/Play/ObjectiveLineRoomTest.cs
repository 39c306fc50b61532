/*
 * Starts a trolley or harvest level headless, sets the window size, lets the layout settle, and
 * compares the objective line's screen rectangle with the screen edges and with each active
 * button.
 */
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Play;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>The objective line at the top of a level, in both modes and at several window sizes: on the screen and clear of the buttons in the top corners.</summary>
public sealed class ObjectiveLineRoomTest
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1024, 768)]
    [InlineData(false, 720, 900)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 720, 900)]
    public void TheLineKeepsClearOfTheCornerButtons(bool harvest, int width, int height)
    {
        // Just one of the two hosts is built and the other stays null, which using accepts; the ??
        // expressions below pick the one that exists.
        using var trolley = harvest ? null : new GamePlayHost(0);
        using var field = harvest ? new HarvestHost(1) : null;
        var host = trolley?.Host ?? field!.Host;
        host.Screen.SetSize(width, height);
        field?.PlayOpening();
        host.StepFrames(2);
        var line = (trolley?.Find<ObjectiveLine>() ?? field!.Find<ObjectiveLine>()).GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(line.X >= 0 && line.Max.X <= width && line.Y >= 0, $"{width}x{height}: the objective line {line} leaves the screen");
        var buttons = host.Scenes.Active.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null).ToList();
        // Requiring the button named "II" keeps the loop from passing on an empty list.
        Assert.Contains(buttons, b => b.Name == "II");
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            // Rectangles overlap only if they do so on both axes; the strict comparisons let the
            // line touch a button's edge.
            Assert.False(line.X < r.Max.X && r.X < line.Max.X && line.Y < r.Max.Y && r.Y < line.Max.Y, $"{width}x{height}: the objective line {line} runs under {b.Name} {r}");
        }
    }
}
