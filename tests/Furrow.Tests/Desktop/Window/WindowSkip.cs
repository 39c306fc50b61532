namespace Furrow.Tests.Desktop.Window;

/// <summary>Why a window test cannot run here, naming the missing tool; null when it can.</summary>
public static class WindowSkip
{
    public const string NoXdotool = "xdotool is not installed, so real keys and clicks cannot be sent (apt-get install xdotool)";

    public static string? Reason(bool needsXdotool) =>
        TestDisplay.SkipReason ?? (needsXdotool && Xdotool.Path is null ? NoXdotool : null);
}
