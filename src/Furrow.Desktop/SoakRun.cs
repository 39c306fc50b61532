using Furrow.Engine;
using Furrow.Game.Soak;

namespace Furrow.Desktop;

/// <summary>--soak: the soak put into the host before the first scene, and its summary and verdict once the loop ends.</summary>
public static class SoakRun
{
    public static void Prepare(GameHost host, LaunchOptions options)
    {
        if (options.Soak is { } minutes) Soak.Start(host, minutes, options.Seed ?? 1);
    }

    /// <summary>Prints the summary; throws <see cref="LevelNotCompletedException"/> when a check failed or the run was stopped early.</summary>
    public static void Judge(GameHost host, LaunchOptions options)
    {
        if (options.Soak is null || host.GetSystem<Soak>() is not { } soak) return;
        Console.Out.Write(soak.Summary());
        Console.Out.Flush();
        if (!soak.Finished) throw new LevelNotCompletedException($"soak: stopped after {host.Time.RealTime / 60:0.0} of {soak.Minutes} minutes");
        if (!soak.Passed) throw new LevelNotCompletedException($"soak: {soak.Report.Findings.Count} checks did not hold");
    }
}
