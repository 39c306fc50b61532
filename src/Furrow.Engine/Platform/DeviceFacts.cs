namespace Furrow.Engine.Platform;

/// <summary>Device facts set from the command line; used as they stand by the headless host.</summary>
public class DeviceFacts(int memoryMb, bool internetReachable) : IDevice
{
    private readonly List<string> opened = new();

    /// <summary>Device memory in MB.</summary>
    public int MemoryMb { get; set; } = memoryMb;
    /// <summary>Whether the internet can be reached.</summary>
    public bool InternetReachable { get; set; } = internetReachable;
    private int qualityLevel = 1;

    /// <summary>0 low or 1 high; other values are brought into that range.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, 1);
    }
    /// <summary>Whether the game fills the screen; a headless run just remembers it.</summary>
    public bool FullScreen { get; set; }
    /// <summary>Whether the screen may go to sleep.</summary>
    public bool ScreenSleepAllowed { get; set; } = true;
    /// <summary>Addresses handed to <see cref="OpenUrl"/>, in order.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    /// <summary>Records the address; the desktop opens it in the browser.</summary>
    public virtual bool OpenUrl(string address)
    {
        opened.Add(address);
        return true;
    }
}
