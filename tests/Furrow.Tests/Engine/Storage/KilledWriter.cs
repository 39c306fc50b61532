using System.Collections.Concurrent;
using System.Globalization;
using Furrow.Tests.Desktop;

namespace Furrow.Tests.Engine.Storage;

/// <summary>
/// The real executable writing settings as fast as it can (--settings-write-loop), killed with SIGKILL.
/// Each write it acknowledges comes with the time on its own clock, so the age of a write at the kill is
/// judged on the writer's time: a writer that a busy machine held up before the kill is not blamed for
/// the moments it did not run, while one that ran and did not save is.
/// </summary>
public static class KilledWriter
{
    /// <summary>
    /// Starts a writer on <paramref name="dir"/>, kills it <paramref name="killAfter"/> after it starts (or after its first
    /// write), and returns the highest count it acknowledged more than <paramref name="allowed"/> before its last one
    /// (null when none was that old): the write the file must hold at least.
    /// </summary>
    public static int? Run(string dir, TimeSpan killAfter, TimeSpan allowed, bool afterFirstWrite)
    {
        var reported = new ConcurrentQueue<(double AtMs, int Count)>();
        var first = new ManualResetEventSlim();
        using var p = CommandLineProcess.Start("--settings-write-loop", "--data-dir", dir);
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line) return;
            var parts = line.Split(' ');
            reported.Enqueue((double.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[0], CultureInfo.InvariantCulture)));
            first.Set();
        };
        p.BeginOutputReadLine();
        if (afterFirstWrite) Assert.True(first.Wait(TimeSpan.FromSeconds(60)), "the writer never started");
        Thread.Sleep(killAfter);
        p.Kill();
        p.WaitForExit(); // and every line it wrote has been read
        if (reported.IsEmpty) return null;
        var last = reported.Max(r => r.AtMs);
        return reported.Where(r => r.AtMs <= last - allowed.TotalMilliseconds).Select(r => (int?)r.Count).Max();
    }
}
