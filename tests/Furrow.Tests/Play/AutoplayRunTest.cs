/*
 * Runs the program's entry point with command-line arguments and checks exit codes, error text and
 * the level that was set. The last test calls the autoplay steps directly on a test host, so that
 * it can report a failure itself. Levels live in state shared between runs, so the tests that set
 * one put it back to 0.
 */
using Furrow.Desktop;
using Furrow.Game.Play;

namespace Furrow.Tests.Play;

/// <summary>--level and --autoplay through the real entry point.</summary>
public sealed class AutoplayRunTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Gives every run this test's own data directory and captures the error stream, while normal
    /// output is thrown away.
    /// </summary>
    private (int Exit, string Err) Run(params string[] args)
    {
        var errors = new StringWriter();
        var exit = Program.Run([.. args, "--data-dir", dir], TextWriter.Null, errors, _ => null);
        return (exit, errors.ToString());
    }

    [Theory]
    [InlineData("300", 0, "")]
    [InlineData("30", 3, "furrow: autoplay: \"Proving Ground\" not completed: --quit-after 30 ran out (at step 4 of 5: \"Work the field\")\n")]
    public void Autoplay_exits_once_the_level_is_completed_or_with_three_and_why(string quitAfter, int exit, string errors)
    {
        var result = Run("--headless", "--scene", "Proving Ground", "--autoplay", "--quit-after", quitAfter);
        // Line endings are normalised so the expected text matches on every platform.
        Assert.Equal((exit, errors), (result.Exit, result.Err.ReplaceLineEndings("\n")));
    }

    [Theory]
    [InlineData("GamePlay", 7)]
    [InlineData("Harvesting Mode", 4)]
    public void Level_sets_the_shared_level_of_the_scenes_mode_before_it_starts(string scene, int level)
    {
        var mode = PlayMode.ForScene(scene)!;
        // Starting from 0 shows that the level read afterwards came from the argument and not from
        // an earlier test.
        mode.SetLevel(0);
        var result = Run("--headless", "--scene", scene, "--level", level.ToString(), "--quit-after", "0.1");
        Assert.Equal((0, ""), result);
        Assert.Equal(level, mode.GetLevel());
        mode.SetLevel(0);
    }

    [Fact]
    public void A_failed_level_exits_with_three_and_the_reason()
    {
        // The mode's controller tells the failure.
        using var test = new TestHost();
        var options = CommandLine.Parse(["--headless", "--scene", "GamePlay", "--level", "2", "--autoplay"]);
        AutoplayRun.Prepare(test.Host, options);
        LevelOutcome.Of(test.Host).Failed("the tractor drove into the river");
        // Judge turns the recorded outcome into an exception whose message carries the level, the
        // scene and the reason given to Failed.
        var error = Assert.Throws<LevelNotCompletedException>(() => AutoplayRun.Judge(test.Host, options));
        PlayMode.Trolley.SetLevel(0);
        Assert.Equal("autoplay: level 2 of \"GamePlay\" failed: the tractor drove into the river", error.Message);
        Assert.True(test.Host.QuitRequested);
    }
}
