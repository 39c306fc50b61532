using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, rasterised on first use at a few sizes; text is
/// drawn from the nearest size at or above the one asked for, so it is scaled down, never blurred up.
/// </summary>
public sealed class UiFont : IDisposable
{
    private static readonly int[] Sizes = [18, 26, 36, 50, 72, 104];
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool Bold, int Size), Font> loaded = new();
    private readonly string directory;
    private bool warned;

    public UiFont(string? directory = null) =>
        this.directory = directory ?? Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public Vector2 Measure(string text, float pixels, bool bold) =>
        Raylib.MeasureTextEx(FontFor(pixels, bold), text, pixels, Spacing(pixels));

    public void Draw(string text, Vector2 position, float pixels, bool bold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(FontFor(pixels, bold), text, position, pixels, Spacing(pixels), color);

    private static float Spacing(float pixels) => pixels * 0.01f;

    private Font FontFor(float pixels, bool bold)
    {
        // A plain loop: this runs for every text drawn or measured, every frame.
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixels * 0.98f)
            {
                size = s;
                break;
            }
        if (loaded.TryGetValue((bold, size), out var font)) return font;
        var path = Path.Combine(directory, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length) : default;
        if (!File.Exists(path) || !Raylib.IsFontValid(font))
        {
            // Never without text: the built-in font is small but readable.
            if (!warned && Runtime.HasHost) Runtime.Log.Error($"UI font {path} could not be loaded; using the built-in font");
            warned = true;
            font = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[(bold, size)] = font;
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("•…—–€✓✔✕✖←→↑↓★☆♪“”‘’×÷°±".Select(c => (int)c));
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values)
            if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
