using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The three finishes a trolley-mode tractor wears, laid over its paint: fresh from the dealer,
/// spattered with field mud, and bleached by a summer of sun. Each face of the body shows the whole picture.
/// </summary>
public static class TractorFinishes
{
    private static readonly Lazy<Texture[]> Finishes = new(() => [Paint("Factory paint", Fresh), Paint("Mud spattered", Spattered), Paint("Sun bleached", Bleached)]);

    /// <summary>Fresh, muddy, bleached, in that order.</summary>
    public static Texture[] All => Finishes.Value;

    private const int Size = 64;

    private static Texture Paint(string name, Func<int, int, Color> paint)
    {
        var t = new Texture(Size, Size, name);
        t.Paint(paint);
        t.Apply();
        return t;
    }

    /// <summary>A soft sheen towards the top of every panel.</summary>
    private static Color Fresh(int x, int y) => Color.Lerp(Color.White, new Color(0.93f, 0.93f, 0.93f), y / (float)Size * 0.6f);

    /// <summary>Blobs of mud thrown up from below, thicker towards the bottom edge.</summary>
    private static Color Spattered(int x, int y)
    {
        var h = Hash(x / 2, y / 2);
        var low = MathF.Max(0, y / (float)Size - 0.55f) / 0.45f;
        var mud = h < low * low * 0.7f;
        return mud ? Color.Lerp(Color.Lerp(Palette.Soil, Color.White, 0.35f), Palette.Soil, Hash(x, y) * 0.5f) : Fresh(x, y);
    }

    /// <summary>Paint gone chalky in streaks.</summary>
    private static Color Bleached(int x, int y)
    {
        var streak = 0.5f + 0.5f * MathF.Sin(x * 0.45f + MathF.Sin(y * 0.2f) * 2f);
        return Color.Lerp(new Color(1f, 0.97f, 0.88f), new Color(0.9f, 0.86f, 0.74f), streak * 0.55f + Hash(x, y) * 0.15f);
    }

    /// <summary>A fixed pseudo-random share in 0..1 for a cell, so the pictures are the same every run.</summary>
    private static float Hash(int x, int y) => ((uint)(x * 73856093 ^ y * 19349663) * 2654435761u >> 8) / (float)(1 << 24);
}
