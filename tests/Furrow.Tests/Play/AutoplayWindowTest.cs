/*
 * Runs the game as its own process in a window, with the autopilot on and a --quit-after of 8 that
 * ends the run at the first of five steps, then checks the exit code and the printed reason.
 */
using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Play;

public class AutoplayWindowTest
{
    [WindowFact]
    public void The_autopilot_drives_in_the_window_and_the_run_says_why_it_ended()
    {
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ProvingGround.Name, "--autoplay", "--ads", "consent=never", "--quit-after", "8");

        Assert.Equal(3, game.WaitForExit());
        Assert.Contains("Proving Ground: the tractor reached 10 km/h", game.Output);
        Assert.Contains("furrow: autoplay: \"Proving Ground\" not completed: --quit-after 8 ran out (at step 1 of 5: \"Back up to the cultivator\")", game.Output);
    }
}
