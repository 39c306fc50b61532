namespace Furrow.Engine.UI;

/// <summary>The drawing surface's size in pixels, set by the window backend (1920x1080 headless).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"the screen needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
    }
}
