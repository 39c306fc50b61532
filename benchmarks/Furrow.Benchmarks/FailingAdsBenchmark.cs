using System.Diagnostics;
using System.Globalization;

namespace Furrow.Benchmarks;

/// <summary>
/// Ten game hours of the main menu, headless, with every ad load failing at once: the game as the
/// executable runs it, in this process, so that its peak memory is the game's. Memory and log must stay flat.
/// </summary>
public static class FailingAdsBenchmark
{
    private const int GameSeconds = 36000;

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        var (console, consoleErrors) = (Console.Out, Console.Error);
        var errors = new StringWriter();
        try
        {
            string[] args = ["--data-dir", dir, "--headless", "--scene", "Main_menu", "--quit-after", GameSeconds.ToString(CultureInfo.InvariantCulture), "--ads", "fail=1", "--ads", "latency=0"];
            // The log's console copy would drown the figures.
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
            var clock = Stopwatch.StartNew();
            var exit = Furrow.Desktop.Program.Run(args, TextWriter.Null, errors, Environment.GetEnvironmentVariable);
            clock.Stop();
            Console.SetOut(console);
            Console.SetError(consoleErrors);
            Console.Error.Write(errors.ToString());
            var log = new FileInfo(Path.Combine(dir, "log.txt"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"failing-ads: {GameSeconds / 3600} game hours in {clock.Elapsed.TotalSeconds:0.0} s real, exit {exit}, peak memory {PeakMegabytes()} MB, log {log.Length / 1024.0 / 1024.0:0.00} MB ({File.ReadLines(log.FullName).Count()} lines)"));
            return exit;
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(consoleErrors);
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The process's peak resident memory (VmHWM).</summary>
    private static long PeakMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        return Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
    }
}
