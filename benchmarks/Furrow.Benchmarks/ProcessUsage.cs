using System.Diagnostics;
using System.Globalization;

namespace Furrow.Benchmarks;

/// <summary>
/// What the process has used so far: processor time over all its threads (the software
/// rasteriser's included), bytes the calling thread allocated and garbage collections run.
/// Processor time per frame shifts less with the machine's load than frame times do.
/// </summary>
public readonly record struct ProcessUsage(TimeSpan Cpu, long Allocated, int Collections)
{
    public static ProcessUsage Now() => new(Process.GetCurrentProcess().TotalProcessorTime, GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));

    public static ProcessUsage operator -(ProcessUsage a, ProcessUsage b) => new(a.Cpu - b.Cpu, a.Allocated - b.Allocated, a.Collections - b.Collections);

    /// <summary>Processor time and allocation per frame over <paramref name="frames"/> frames, and the collections in all.</summary>
    public string PerFrame(int frames) => string.Create(CultureInfo.InvariantCulture,
        $"cpu {Cpu.TotalMilliseconds / Math.Max(1, frames),5:0.0} ms/frame   alloc {Allocated / 1024.0 / Math.Max(1, frames),5:0.0} KB/frame   gc {Collections,3}");
}
