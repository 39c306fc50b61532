using System.Runtime.InteropServices;

namespace Furrow.Desktop.Window;

/// <summary>
/// Asks X whether a display can be opened before the window library tries (it crashes the
/// process when none can).
/// </summary>
public static partial class DisplayProbe
{
    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library at all: Wayland-only or bare machine; only a display variable can tell.
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
