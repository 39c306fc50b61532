namespace Furrow.Tests.Desktop.Window;

/// <summary>
/// A test that opens the real window: skipped, with a reason that names what is missing, where no
/// display can be had or, for a test that presses keys and buttons, where xdotool is not installed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => WindowSkip.Reason(NeedsXdotool) ?? base.Skip;
        set => base.Skip = value;
    }
}
