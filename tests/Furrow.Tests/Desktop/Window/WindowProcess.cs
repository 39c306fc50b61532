using System.Collections.Concurrent;
using System.Diagnostics;

namespace Furrow.Tests.Desktop.Window;

/// <summary>
/// The real furrow executable in a window on the test display, with a throwaway data folder and
/// a silent but working sound device; its output lines are collected as they come.
/// </summary>
public sealed class WindowProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly string home = Directory.CreateTempSubdirectory("furrow-window-").FullName;

    public WindowProcess(string? display, params string[] args) : this(display, soundCard: true, args) { }

    /// <param name="soundCard">False: ALSA's default points at a card that is not there, as on a machine without sound.</param>
    public WindowProcess(string? display, bool soundCard, params string[] args)
    {
        DataDirectory = Path.Combine(home, "data");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), soundCard
            ? "pcm.!default { type null }\nctl.!default { type hw card 0 }\n"
            : "pcm.!default { type hw card 37 }\nctl.!default { type hw card 37 }\n");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "furrow.dll"));
        foreach (var a in args.Concat(["--data-dir", DataDirectory])) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }
    public int Id => process.Id;
    public string Output => string.Join('\n', lines);

    public string Screenshot(string name) => Path.Combine(home, name);

    /// <summary>Waits (bounded) for a line containing <paramref name="text"/>; false if the process ended or time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (process.HasExited) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits for the process to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            throw new TimeoutException("furrow did not quit:\n" + Output);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the game to quit as a desktop session does at log-out.</summary>
    public void Terminate() => Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

    private void Keep(string? line)
    {
        if (line is not null) lines.Enqueue(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        // Gone before the next test looks for a window named Furrow.
        process.WaitForExit(TimeSpan.FromSeconds(10));
        process.Dispose();
        Directory.Delete(home, recursive: true);
    }
}
