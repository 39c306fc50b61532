namespace Furrow.Engine;

/// <summary>Device facts set from the command line; used as they stand by the headless host.</summary>
public class DeviceFacts(int memoryMb, bool internetReachable) : IDevice
{
    private readonly List<string> opened = new();

    public int MemoryMb { get; set; } = memoryMb;
    public bool InternetReachable { get; set; } = internetReachable;
    public int QualityLevel { get; set; } = 1;
    public bool ScreenSleepAllowed { get; set; } = true;
    /// <summary>Addresses handed to <see cref="OpenUrl"/>, in order.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    public virtual bool OpenUrl(string address)
    {
        opened.Add(address);
        return true;
    }
}
