using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Desktop.UI;

public class WindowDragTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact(NeedsXdotool = true)]
    public void DraggingTheSliderWithTheRealMouseSetsItsValue()
    {
        var (from, to, y) = TrackPoints(1280, 720, 0.1f, 0.8f);
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ArtBoard.Name, "--ads", "consent=never");
        Assert.True(game.WaitForLine($"scene \"{ArtBoard.Name}\" loaded", Patience), game.Output);
        var released = false;
        for (var attempt = 0; attempt < 10 && !released; attempt++)
        {
            // Press on the track, move in steps over several frames, let go: a drag as a hand makes it.
            var steps = string.Join(' ', Enumerable.Range(1, 6).Select(i => $"mousemove --window %1 {from + (to - from) * i / 6} {y} sleep 0.05"));
            Xdotool.Run($"search --sync --name ^Furrow$ windowfocus --sync %1 mousemove --window %1 {from} {y} sleep 0.2 mousedown 1 sleep 0.1 {steps} sleep 0.1 mouseup 1");
            released = game.WaitForLine("UI showcase: volume set to", TimeSpan.FromSeconds(1));
        }
        Assert.True(released, "the drag never reached the slider:\n" + game.Output);
        Assert.Contains("UI showcase: volume set to 80%", game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Window x of two points along the volume track and the track's middle y, laid out headless at that window size.</summary>
    private static (int From, int To, int Y) TrackPoints(int width, int height, float a, float b) => HeadlessLayout.Read(ArtBoard.Name, width, height, () =>
    {
        var track = GameObject.Find("Volume")!.Transform.Find("Track")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        return ((int)MathF.Round(track.X + track.Width * a), (int)MathF.Round(track.X + track.Width * b), (int)track.Center.Y);
    });
}
