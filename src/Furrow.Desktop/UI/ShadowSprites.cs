using System.Numerics;
using Furrow.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;
using EngineTexture = Furrow.Engine.Graphics.Texture;
using Rect = Furrow.Engine.UI.Rect;

namespace Furrow.Desktop.UI;

/// <summary>
/// Soft drop shadows as nine-slice sprites: a blurred rounded corner painted once per corner
/// radius and blur, stretched along the edges. Behind an opaque panel the middle is left out,
/// so a shadow costs a thin band of pixels, not the panel's whole area again.
/// </summary>
public sealed class ShadowSprites(TextureCache textures)
{
    private readonly Dictionary<(int Corner, int Blur), EngineTexture> sprites = new();

    /// <summary>
    /// Draws the shadow of a rounded rect <paramref name="shape"/> (screen pixels) blurred over
    /// <paramref name="blur"/> pixels; <paramref name="hideCentre"/> when something opaque will cover its middle.
    /// </summary>
    public void Draw(Rect shape, float corner, float blur, EngineColor color, bool hideCentre)
    {
        var c = Math.Clamp((int)MathF.Round(corner), 0, 96);
        var b = Math.Clamp((int)MathF.Round(blur), 1, 48);
        var gpu = textures.Get(Sprite(c, b));
        var k = c + b;
        var dest = new Rect(shape.X - b, shape.Y - b, shape.Width + 2 * b, shape.Height + 2 * b);
        // Small shapes squeeze the corners rather than letting them overlap.
        var kx = MathF.Min(k, dest.Width / 2f);
        var ky = MathF.Min(k, dest.Height / 2f);
        float[] sx = [0, k, k + 2, 2 * k + 2], sy = sx;
        float[] dx = [dest.X, dest.X + kx, dest.X + dest.Width - kx, dest.X + dest.Width];
        float[] dy = [dest.Y, dest.Y + ky, dest.Y + dest.Height - ky, dest.Y + dest.Height];
        var tint = new Color(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (hideCentre && row == 1 && col == 1) continue;
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (dst.Width > 0 && dst.Height > 0) Raylib.DrawTexturePro(gpu, src, dst, Vector2.Zero, 0f, tint);
            }
    }

    private EngineTexture Sprite(int corner, int blur)
    {
        if (sprites.TryGetValue((corner, blur), out var t)) return t;
        return sprites[(corner, blur)] = Paint(corner, blur);
    }

    /// <summary>
    /// White with the shadow's coverage in alpha: a rounded rect of <paramref name="corner"/> radius
    /// set <paramref name="blur"/> pixels in from each edge, solid inside and fading out over the blur.
    /// The sprite is 2 x (corner + blur) + 2 pixels square; its middle two rows and columns stretch.
    /// </summary>
    public static EngineTexture Paint(int corner, int blur)
    {
        var k = corner + blur;
        var size = 2 * k + 2;
        var t = new EngineTexture(size, size, $"Shadow {corner}/{blur}");
        var half = new Vector2(size / 2f - blur);
        t.Paint((x, y) =>
        {
            // Signed distance to the rounded rect that sits `blur` in from the sprite's edges.
            var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - new Vector2(size / 2f));
            var q = p - (half - new Vector2(corner));
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
            var s = Math.Clamp(d / blur, 0f, 1f);
            return EngineColor.White.WithAlpha(1f - s * s * (3f - 2f * s));
        });
        t.Apply();
        return t;
    }
}
