using System.ComponentModel;
using System.Diagnostics;
using Furrow.Engine;

namespace Furrow.Desktop.Platform;

/// <summary>The desktop's device: opens web addresses in the system's browser, handing the address over as one argument, never through a shell.</summary>
public sealed class SystemBrowserDevice(int memoryMb, bool internetReachable, string? opener = null) : DeviceFacts(memoryMb, internetReachable)
{
    /// <summary>The program that opens an address with the user's browser on this system.</summary>
    private readonly string opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public override bool OpenUrl(string address)
    {
        base.OpenUrl(address);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return false;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            // No browser opener on this machine: the caller logs the failure.
            return false;
        }
    }
}
