/*
 * Times the engine's headless loop and its settings writes, and prints the results beside their
 * targets without failing the run when one is missed. Run makes one temporary data directory,
 * hands it to both measurements in turn and deletes it at the end, even after an exception.
 * FramesPerSecond fills a scene with spinners and steps it flat out. SettingsWriteMs then times
 * single writes in a second host. Peak memory is read between the two, so it covers the busy loop
 * but not the settings test.
 */
using System.Collections;
using System.Diagnostics;
using Furrow.Engine;

namespace Furrow.Benchmarks;

/// <summary>The engine's own costs: frames per second of a busy headless loop, peak memory, and a settings write.</summary>
public static class EngineBenchmark
{
    private const int Objects = 10_000;
    private const int Sequences = 1_000;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 5_000;
    private const int SettingsWrites = 20_000;

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update() => angle += Runtime.Time.DeltaTime;

        /// <summary>
        /// Endless, so that the count of running sequences stays constant. Each pass uses both
        /// kinds of wait, one frame and then 0.05 s, so the loop pays for both.
        /// </summary>
        public IEnumerator Pulse()
        {
            while (true)
            {
                angle = -angle;
                yield return null;
                yield return new WaitForSeconds(0.05f);
            }
        }
    }

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            var fps = FramesPerSecond(dir);
            var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            var (writeMs, writeP99Ms) = SettingsWriteMs(dir);
            output.WriteLine($"engine: {fps:0} frames/s ({Objects} objects with a frame step, {Sequences} running sequences; target >= 2000)");
            output.WriteLine($"engine: peak memory {peakMb:0.0} MB (working set of the benchmark process)");
            output.WriteLine($"engine: settings write {writeMs * 1000:0.00} us median main-thread cost, {writeP99Ms * 1000:0.00} us at the 99th percentile (target < 100 us)");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double FramesPerSecond(string dir)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true });
        host.Scenes.Register("Bench", _ =>
        {
            for (var i = 0; i < Objects; i++) new GameObject("spinner").AddComponent<Spinner>();
        });
        host.Scenes.LoadNow("Bench");
        var spinners = host.Scenes.Active.Roots.Take(Sequences).Select(o => o.GetComponent<Spinner>()!).ToList();
        foreach (var s in spinners) s.StartCoroutine(s.Pulse());
        host.StepFrames(WarmUpFrames);
        // Pulse has no end, so after the warm-up exactly 1,000 sequences must still run; any other
        // count would make the printed figure describe a different load.
        if (host.RunningCoroutines != Sequences) throw new InvalidOperationException("the sequences did not keep running");

        var clock = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        return MeasuredFrames / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Median and 99th percentile of a write's main-thread cost while the background writer saves.</summary>
    private static (double Median, double P99) SettingsWriteMs(string dir)
    {
        // Settings are not kept in memory only here, unlike in FramesPerSecond, so that the
        // background saving goes on while the writes are timed.
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false });
        var costs = new double[SettingsWrites];
        for (var i = 0; i < SettingsWrites; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // Forty keys in rotation, each time with a new value: Vehicle3 gets 3, then 43, then
            // 83, so no write repeats the value its key holds.
            host.Settings.SetInt("Vehicle" + (i % 40), i);
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(costs);
        // After the sort these are entries 10,000 and 19,800 of the 20,000 costs.
        return (costs[costs.Length / 2], costs[costs.Length * 99 / 100]);
    }
}
