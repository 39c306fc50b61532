namespace Furrow.Desktop.Window;

/// <summary>How the window is opened and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Off for benchmarks: frames as fast as they come.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Real seconds after which the window closes.</summary>
    public double? QuitAfter { get; init; }
    /// <summary>Where the last frame is saved as PNG at quit.</summary>
    public string? Screenshot { get; init; }
}
