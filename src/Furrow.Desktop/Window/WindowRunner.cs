using Furrow.Desktop.Platform;
using Furrow.Engine;
using Furrow.Engine.Services;

namespace Furrow.Desktop.Window;

/// <summary>Runs the game in a native window until it is closed, the game quits, --quit-after, SIGTERM or Ctrl+C.</summary>
public static class WindowRunner
{
    public const string NoDisplayMessage = "no display to open a window on (DISPLAY is unset or unreachable): run with --headless to play without one";

    /// <summary>Runs the game in a window; returns the exit status.</summary>
    public static int Run(LaunchOptions options)
    {
        if (!DisplayProbe.CanOpenDisplay()) throw new FatalException(NoDisplayMessage);
        var hostOptions = options.ToHostOptions();
        using var host = new GameHost(hostOptions, new SystemBrowserDevice(hostOptions.DeviceMemoryMb, !hostOptions.Offline));
        using var signals = new QuitSignals(host);
        // The window opens before the scene is built so that renderers and audio see it from the first frame.
        using var window = new GameWindow(new WindowOptions { QuitAfter = options.QuitAfter, Screenshot = options.Screenshot, VSync = !options.Uncapped }, host);
        GameStart.Prepare(host, options);
        try
        {
            window.Run();
        }
        catch (Exception e) when (GameServices.RecordCrash(host, e))
        {
            // Not reached: recording never handles the exception.
        }
        GameStart.Finish(host);
        SoakRun.Judge(host, options);
        AutoplayRun.Judge(host, options, windowClosed: window.ClosedByPlayer);
        return Program.ExitNormal;
    }
}
