using System.Diagnostics;

namespace Furrow.Tests.Desktop.Window;

/// <summary>Drives the test display's mouse and keyboard with xdotool, as a player's hand would.</summary>
public static class Xdotool
{
    /// <summary>The full path of xdotool, or null when it is not installed.</summary>
    public static string? Path => TestDisplay.Tool("xdotool");

    /// <summary>Runs one xdotool command line (commands may be chained) on the test display.</summary>
    public static void Run(string args)
    {
        using var p = Process.Start(new ProcessStartInfo(Path ?? "xdotool", args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = TestDisplay.Name },
        })!;
        p.WaitForExit(TimeSpan.FromSeconds(20));
    }
}
