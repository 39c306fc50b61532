namespace Furrow.Engine.Graphics;

/// <summary>
/// An image painted in code, RGBA with 8 bits a channel, row 0 at the top. Renderers upload it
/// once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }
    /// <summary>Bumped by <see cref="Apply"/>; renderers compare it with the version they uploaded.</summary>
    public int Version { get; private set; }
    public ReadOnlySpan<byte> Pixels => pixels;

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        pixels[i] = Color.ToByte(c.R);
        pixels[i + 1] = Color.ToByte(c.G);
        pixels[i + 2] = Color.ToByte(c.B);
        pixels[i + 3] = Color.ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its position.</summary>
    public void Paint(Func<int, int, Color> paint)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, paint(x, y));
    }

    /// <summary>Publishes the pixel changes made since the last call.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width}x{Height} texture \"{Name}\"");
        return (y * Width + x) * 4;
    }
}
