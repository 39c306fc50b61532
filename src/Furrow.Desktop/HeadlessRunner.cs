using Furrow.Engine;
using Furrow.Engine.Services;

namespace Furrow.Desktop;

/// <summary>Runs the game in the headless host until --quit-after, a quit from the game, SIGTERM or Ctrl+C.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs the game without a window; returns the exit status.</summary>
    public static int Run(LaunchOptions options)
    {
        using var host = new HeadlessHost(options.ToHostOptions());
        using var signals = new QuitSignals(host);
        GameStart.Prepare(host, options);
        try
        {
            if (options.QuitAfter is { } seconds) host.RunFor(seconds);
            else
                while (!host.QuitRequested) host.StepFrame();
        }
        catch (Exception e) when (GameServices.RecordCrash(host, e))
        {
            // Not reached: recording never handles the exception.
        }
        GameStart.Finish(host);
        SoakRun.Judge(host, options);
        AutoplayRun.Judge(host, options);
        return Program.ExitNormal;
    }
}
