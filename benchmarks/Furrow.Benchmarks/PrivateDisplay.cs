/*
 * Finds an X display for the windowed benchmarks, starting an Xvfb only when the session has no
 * usable one. Callers check Name: null means there is no display, and Problem says why. Dispose
 * stops only a server started here, as a session's own display is held without a process.
 */
using System.Diagnostics;
using Furrow.Desktop.Window;

namespace Furrow.Benchmarks;

/// <summary>The session's X display, or a private Xvfb started for the benchmark and stopped after it.</summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? server;

    private PrivateDisplay(string? name, string? problem, Process? server) => (Name, Problem, this.server) = (name, problem, server);

    public string? Name { get; }
    public string? Problem { get; }

    public static PrivateDisplay ForThisSession()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own && DisplayProbe.CanOpenDisplay()) return new(own, null, null);
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null) return new(null, "no display and no Xvfb to make one (apt-get install xvfb)", null);
        var n = 160;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        var server = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!;
        server.ErrorDataReceived += (_, _) => { };
        // Drains the redirected error stream; a full pipe could otherwise block the server.
        server.BeginErrorReadLine();
        // Waits up to about ten seconds for the socket, less if the server exits.
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited; i++) Thread.Sleep(100);
        return File.Exists($"/tmp/.X11-unix/X{n}") ? new($":{n}", null, server) : new(null, $"Xvfb did not start on :{n}", server);
    }

    public void Dispose()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
    }
}
