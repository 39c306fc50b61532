namespace Furrow.Engine.Hosting;

/// <summary>How a host is set up: where data lives and what the device reports.</summary>
public sealed record HostOptions
{
    /// <summary>Where settings, log and reports go.</summary>
    public required string DataDirectory { get; init; }
    /// <summary>Seed of the random numbers; null for a different run each time.</summary>
    public int? Seed { get; init; }
    /// <summary>The device memory the game is told, in MB.</summary>
    public int DeviceMemoryMb { get; init; } = 4096;
    /// <summary>Report no internet connection.</summary>
    public bool Offline { get; init; }
    /// <summary>Write the log to the console as well as to the data folder.</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>Keep settings in memory only (benchmarks, throwaway tests).</summary>
    public bool MemoryOnlySettings { get; init; }
}
