namespace Furrow.Engine;

/// <summary>How a host is set up: where data lives and what the device reports.</summary>
public sealed record HostOptions
{
    public required string DataDirectory { get; init; }
    public int? Seed { get; init; }
    public int DeviceMemoryMb { get; init; } = 4096;
    public bool Offline { get; init; }
    /// <summary>Write the log to the console as well as to the data folder.</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>Keep settings in memory only (benchmarks, throwaway tests).</summary>
    public bool MemoryOnlySettings { get; init; }
}
