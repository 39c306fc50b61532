using Furrow.Engine;

namespace Furrow.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>Print the help and exit.</summary>
    public bool Help { get; set; }
    /// <summary>The data folder: as given by --data-dir, and the full resolved path once the program has chosen it.</summary>
    public string? DataDirectory { get; set; }
    /// <summary>Run without a window.</summary>
    public bool Headless { get; set; }
    /// <summary>The scene to open instead of the first.</summary>
    public string? Scene { get; set; }
    /// <summary>The level of the scene's mode to play, set before the scene starts.</summary>
    public int? Level { get; set; }
    /// <summary>The autopilot plays the level.</summary>
    public bool Autoplay { get; set; }
    /// <summary>Minutes of loop time a soak runs for; null when this is no soak.</summary>
    public double? Soak { get; set; }
    /// <summary>Seconds of loop time after which the game quits: simulated when headless, real in a window.</summary>
    public double? QuitAfter { get; set; }
    /// <summary>Where the window saves its last frame at quit.</summary>
    public string? Screenshot { get; set; }
    /// <summary>Window frames without vsync (benchmarks).</summary>
    public bool Uncapped { get; set; }
    /// <summary>The device memory the game is told; the machine's own when not given.</summary>
    public int? DeviceMemoryMb { get; set; }
    /// <summary>Report no internet connection.</summary>
    public bool Offline { get; set; }
    /// <summary>Seed of the game's random numbers.</summary>
    public int? Seed { get; set; }
    /// <summary>Values written into the settings store before the first scene, in command-line order.</summary>
    public List<KeyValuePair<string, SettingValue>> Settings { get; } = new();
    /// <summary>Ad network settings as KEY=VALUE pairs, in command-line order.</summary>
    public List<string> Ads { get; } = new();
    /// <summary>Print the stored settings and exit.</summary>
    public bool PrintSettings { get; set; }
    /// <summary>Hidden: writes the settings store in a loop until killed (durability checks).</summary>
    public bool SettingsWriteLoop { get; set; }

    /// <summary>The memory this machine (or its container limit) offers the process.</summary>
    private static int MachineMemoryMb() => (int)Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024), 1, int.MaxValue);

    /// <summary>The host set-up these options describe; the data folder must be resolved.</summary>
    public HostOptions ToHostOptions()
    {
        var dataDirectory = DataDirectory ?? throw new InvalidOperationException("the data folder has not been chosen yet");
        var options = new HostOptions { DataDirectory = dataDirectory, Seed = Seed, Offline = Offline };
        return options with { DeviceMemoryMb = DeviceMemoryMb ?? MachineMemoryMb() };
    }
}
