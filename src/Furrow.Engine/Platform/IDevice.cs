namespace Furrow.Engine.Platform;

/// <summary>Facts about and services of the machine the game runs on.</summary>
public interface IDevice
{
    int MemoryMb { get; }
    bool InternetReachable { get; }
    /// <summary>Rendering quality: 0 low, 1 high.</summary>
    int QualityLevel { get; set; }
    /// <summary>Whether the game fills the screen (the window backend follows it; F11 flips it).</summary>
    bool FullScreen { get; set; }
    /// <summary>Whether the screen may go to sleep while the game runs.</summary>
    bool ScreenSleepAllowed { get; set; }
    /// <summary>Opens an address in the system's browser; returns false when refused.</summary>
    bool OpenUrl(string address);
}
