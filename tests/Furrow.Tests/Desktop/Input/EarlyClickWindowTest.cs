using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Desktop.Input;

public class EarlyClickWindowTest
{
    private const int Clicks = 12;

    /// <summary>
    /// Quick clicks from the moment the window shows, while the first frames are still long (the
    /// scene's upload): each one reaches the button, none is lost inside a long frame.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void ClicksRightAfterTheWindowOpensAreNotLost()
    {
        var (x, y) = PlayButtonCentre();
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ArtBoard.Name, "--ads", "consent=never");
        // Quick clicks as a hand makes them, a tenth of a second down.
        var clicks = string.Join(' ', Enumerable.Range(0, Clicks).Select(_ => "mousedown 1 sleep 0.08 mouseup 1 sleep 0.1"));
        Xdotool.Run($"search --sync --onlyvisible --name ^Furrow$ windowfocus --sync %1 mousemove --window %1 {x} {y} {clicks}");
        var all = $"UI showcase: Play pressed ({Clicks})";
        Assert.True(game.WaitForLine(all, TimeSpan.FromSeconds(20)),
            $"not every click arrived: {game.Output.Split('\n').LastOrDefault(l => l.Contains("Play pressed", StringComparison.Ordinal)) ?? "none did"}\n{game.Output}");
        Assert.DoesNotContain($"Play pressed ({Clicks + 1})", game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
    }

    private static (int X, int Y) PlayButtonCentre()
    {
        using var t = new TestHost();
        GameScenes.Register(t.Host.Scenes);
        t.Host.Screen.SetSize(1280, 720);
        t.Host.Scenes.LoadNow(ArtBoard.Name);
        t.Host.StepFrame();
        var rect = GameObject.Find("Play")!.GetComponent<RectTransform>()!.ScreenRect;
        return ((int)rect.Center.X, (int)rect.Center.Y);
    }
}
