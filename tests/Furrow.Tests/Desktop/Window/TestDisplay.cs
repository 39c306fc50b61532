using System.Diagnostics;
using Furrow.Desktop.Window;

namespace Furrow.Tests.Desktop.Window;

/// <summary>
/// An X display for the window tests: the session's own when it can be opened, else a private
/// Xvfb started once for the test run and stopped when the run ends.
/// </summary>
public static class TestDisplay
{
    private static readonly Lazy<(string? Name, string? SkipReason)> State = new(Find);

    /// <summary>The DISPLAY value to give the game, or null when none could be had.</summary>
    public static string? Name => State.Value.Name;

    /// <summary>Why the window tests are skipped, or null when they can run.</summary>
    public static string? SkipReason => State.Value.SkipReason;

    private static (string?, string?) Find()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own && DisplayProbe.CanOpenDisplay()) return (own, null);
        var xvfb = Tool("Xvfb");
        if (xvfb is null) return (null, "no display: DISPLAY is unset or unreachable and Xvfb is not installed (apt-get install xvfb)");
        var n = 140;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        var server = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!server.HasExited) server.Kill();
        };
        var socket = $"/tmp/.X11-unix/X{n}";
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++) Thread.Sleep(100);
        return File.Exists(socket) ? ($":{n}", null) : (null, $"Xvfb did not start on :{n}");
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
