using System.Diagnostics;
using System.Globalization;

namespace Furrow.Benchmarks;

/// <summary>
/// A benchmark case in a window process of its own, so that its peak memory is its own: the parent
/// runs this executable again with the case named in the environment, on the given display.
/// </summary>
public static class WindowChild
{
    private const string CaseVariable = "FURROW_BENCHMARK_CASE";

    /// <summary>The case this process was started for, or null in the parent.</summary>
    public static string? Case => Environment.GetEnvironmentVariable(CaseVariable);

    /// <summary>Runs benchmark <paramref name="benchmark"/>'s case <paramref name="name"/> in a child process; its output is copied to <paramref name="output"/>.</summary>
    public static int Run(string benchmark, string name, string display, TextWriter output)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(WindowChild).Assembly.Location);
        info.ArgumentList.Add(benchmark);
        info.Environment[CaseVariable] = name;
        info.Environment["DISPLAY"] = display;
        using var child = Process.Start(info)!;
        output.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        return child.ExitCode;
    }

    public static double Percentile(IReadOnlyList<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)Math.Floor(q * sorted.Count))];

    /// <summary>The process's peak resident memory (VmHWM), which includes the graphics driver's share.</summary>
    public static long PeakMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        return Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
    }

    /// <summary>Frame times after the first <paramref name="warmUpSeconds"/>, sorted.</summary>
    public static List<double> AfterWarmUp(IEnumerable<double> frameTimes, double warmUpSeconds)
    {
        var clock = 0.0;
        return frameTimes.SkipWhile(ms => (clock += ms) < warmUpSeconds * 1000).Order().ToList();
    }
}
