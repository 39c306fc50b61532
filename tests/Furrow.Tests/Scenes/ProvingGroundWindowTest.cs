/*
 * Runs the game as a separate process on the test display, works it with xdotool's pointer and
 * keys, and judges it only by the lines it prints and its exit code. The pedal's place comes from
 * laying out the same scene headless at 1280 by 720, so the aim is right only while the window has
 * that size.
 */
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Scenes;

public class ProvingGroundWindowTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact(NeedsXdotool = true)]
    public void TheGasPedalAndTheKeyboardDriveTheTractorInTheWindow()
    {
        var (x, y) = Centre("Gas", 1280, 720);
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ProvingGround.Name, "--ads", "consent=never", "--set", "Control=2");
        Assert.True(game.WaitForLine($"scene \"{ProvingGround.Name}\" loaded", Patience), game.Output);
        var moving = false;
        // Up to five holds of 4 s, each followed by a wait of up to 2 s for the speed line; the
        // first success ends the loop.
        for (var attempt = 0; attempt < 5 && !moving; attempt++)
        {
            // Hold the on-screen gas pedal with the real pointer; the window may still be mapping at first.
            Xdotool.Run($"search --sync --name ^Furrow$ windowfocus --sync %1 mousemove --window %1 {x} {y} sleep 0.2 mousedown 1 sleep 4 mouseup 1");
            moving = game.WaitForLine("Proving Ground: the tractor reached 10 km/h", TimeSpan.FromSeconds(2));
        }
        Assert.True(moving, "holding the gas pedal never got the tractor going:\n" + game.Output);
        Xdotool.Run("search --sync --name ^Furrow$ windowfocus --sync %1 keydown s sleep 6 keyup s");
        Assert.True(game.WaitForLine("Proving Ground: the tractor is reversing", TimeSpan.FromSeconds(3)), "holding S never braked and reversed:\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Where a driving control sits in a window of the given size, found by laying the scene out headless.</summary>
    private static (int X, int Y) Centre(string control, int width, int height) => HeadlessLayout.Read(ProvingGround.Name, width, height, () =>
    {
        var rect = GameObject.Find(control)!.GetComponent<RectTransform>()!.ScreenRect;
        // The cast drops the fraction: a left edge at 1100 and a width of 75 give 1137.
        return ((int)(rect.X + rect.Width / 2), (int)(rect.Y + rect.Height / 2));
    });
}
