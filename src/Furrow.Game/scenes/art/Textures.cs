using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Art;

/// <summary>Pictures painted in code for the art kit.</summary>
public static class Textures
{
    private static readonly Lazy<Texture> WaterTexture = new(PaintWater);

    /// <summary>Soft ripples that tile, so a scrolled offset looks like moving water.</summary>
    public static Texture Water => WaterTexture.Value;

    private static Texture PaintWater()
    {
        const int n = 64;
        var t = new Texture(n, n, "Water");
        var deep = Palette.Water;
        var light = Color.FromHex("#8cc8e6");
        t.Paint((x, y) =>
        {
            var u = x * MathF.Tau / n;
            var v = y * MathF.Tau / n;
            var ripple = MathF.Sin(u * 2 + MathF.Sin(v * 3) * 0.8f) * MathF.Sin(v * 2 + MathF.Cos(u) * 0.6f);
            return Color.Lerp(deep, light, MathF.Max(0, ripple) * 0.7f);
        });
        t.Apply();
        return t;
    }
}
