namespace Furrow.Tests.Desktop.Window;

/// <summary>A table of window cases, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => WindowSkip.Reason(NeedsXdotool) ?? base.Skip;
        set => base.Skip = value;
    }
}
