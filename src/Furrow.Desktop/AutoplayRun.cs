using System.Globalization;
using Furrow.Engine;
using Furrow.Game.Play;

namespace Furrow.Desktop;

/// <summary>--level and --autoplay: the level chosen before the scene starts, and the verdict once the loop ends.</summary>
public static class AutoplayRun
{
    /// <summary>
    /// Sets the mode's level and, for autoplay, quits the loop once the level has an outcome: at once
    /// headless, in a window once its panel is in plain view a little while, with no full-screen ad over it.
    /// </summary>
    public static void Prepare(GameHost host, LaunchOptions options)
    {
        if (options.Level is { } level) PlayMode.ForScene(options.Scene)!.SetLevel(level);
        if (!options.Autoplay) return;
        Autoplay.Of(host).Enabled = true;
        if (options.Headless) LevelOutcome.Of(host).Decided += _ => host.Quit();
        else host.AddSystem(new AutoplayExit(host));
    }

    /// <summary>After the scene is built: autoplay needs a level in it.</summary>
    public static void CheckScene(LaunchOptions options)
    {
        if (options.Autoplay && LevelGuide.Find() is null)
            throw new CommandLineException($"--autoplay: scene \"{options.Scene}\" has no level to play");
    }

    /// <summary>Throws <see cref="LevelNotCompletedException"/> when an autoplay run ends without its completion panel.</summary>
    public static void Judge(GameHost host, LaunchOptions options, bool windowClosed = false)
    {
        if (!options.Autoplay) return;
        var outcome = LevelOutcome.Of(host);
        if (outcome.State == OutcomeState.Completed) return;
        var mode = PlayMode.ForScene(options.Scene);
        var subject = mode is null ? $"\"{options.Scene}\"" : $"level {mode.GetLevel()} of \"{options.Scene}\"";
        if (outcome.State == OutcomeState.Failed) throw new LevelNotCompletedException($"autoplay: {subject} failed: {outcome.Reason}");
        var why = windowClosed ? "the window was closed"
            : options.QuitAfter is { } s && !host.QuitRequested ? $"--quit-after {s.ToString(CultureInfo.InvariantCulture)} ran out"
            : "the run was stopped";
        var at = LevelGuide.Find() is { Step: { } step } guide ? $" (at step {guide.StepIndex + 1} of {guide.Plan.Steps.Count}: \"{step.Objective}\")" : "";
        throw new LevelNotCompletedException($"autoplay: {subject} not completed: {why}{at}");
    }
}
