/*
 * Paints shapes into a byte array and turns the result into a texture. Each shape is a yes-or-no
 * test on a point, handed to Fill, which samples every pixel, counts the hits and lets Blend mix
 * the colour in by that share. Shapes are blended at once and not remembered, so call order is
 * stacking order. Points are in unit coordinates, and circles and stars correct for the picture's
 * proportions while rectangles, ellipses and polygons don't.
 */
using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Menu;

/// <summary>An RGBA picture painted with simple shapes; edges are smoothed by sampling each pixel 4 times.</summary>
public sealed class PixelPainter
{
    /// <summary>
    /// Samples along each axis, so 2 gives four a pixel and coverage in steps of a quarter. The
    /// cost grows with its square.
    /// </summary>
    private const int Samples = 2;

    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        // A new array is all zeros, so the picture starts fully transparent and unpainted areas
        // stay so.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>The picture as a texture.</summary>
    public Texture ToTexture(string name)
    {
        var t = new Texture(Width, Height, name);
        t.Paint((x, y) =>
        {
            var i = (y * Width + x) * 4;
            return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        });
        t.Apply();
        return t;
    }

    /// <summary>Paints every pixel whose area <paramref name="inside"/> covers, in unit coordinates (0..1 across, 0..1 down).</summary>
    public void Fill(Rgba colour, Func<Vector2, bool> inside)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of the quarter cells: pixel 10 is tested at
                        // 10.25 and 10.75, then divided by the size to reach unit coordinates.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Width, (y + (sy + 0.5f) / Samples) / Height);
                        if (inside(p)) hits++;
                    }
                if (hits > 0) Blend(x, y, colour, hits / (float)(Samples * Samples));
            }
    }

    /// <summary>
    /// This blends like any other shape, so only an opaque colour hides what was there before.
    /// </summary>
    public void Clear(Rgba colour) => Fill(colour, _ => true);

    /// <summary>
    /// The near edges count as inside and the far ones don't, so rectangles that share an edge
    /// never both claim a sample.
    /// </summary>
    public void Rect(Rgba colour, float x0, float y0, float x1, float y1) =>
        Fill(colour, p => p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1);

    /// <summary>A circle; <paramref name="radius"/> is measured in picture heights so it stays round on wide pictures.</summary>
    public void Circle(Rgba colour, float cx, float cy, float radius) => Fill(colour, p => InCircle(p, cx, cy, radius));

    /// <summary>
    /// The radii are shares of the width and the height separately, so equal values look round only
    /// on a square picture. Neither may be zero.
    /// </summary>
    public void Ellipse(Rgba colour, float cx, float cy, float rx, float ry) =>
        Fill(colour, p => Sq((p.X - cx) / rx) + Sq((p.Y - cy) / ry) <= 1f);

    /// <summary>A crescent: the circle at c0 without the circle at c1.</summary>
    public void Crescent(Rgba colour, float cx, float cy, float r, float cx1, float cy1, float r1) =>
        Fill(colour, p => InCircle(p, cx, cy, r) && !InCircle(p, cx1, cy1, r1));

    public void Polygon(Rgba colour, params Vector2[] points) => Fill(colour, p => InPolygon(p, points));

    /// <summary>A five-pointed star of outer radius <paramref name="r"/> (in picture heights).</summary>
    public void Star(Rgba colour, float cx, float cy, float r, float turnDegrees = 0)
    {
        // Turns picture heights into shares of the width, 64/96 on a flag, so that the star isn't
        // stretched sideways.
        var aspect = Height / (float)Width;
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // With y pointing down, -90 degrees is straight up, so an unturned star has its first
            // point on top. Corners follow every 36 degrees, outer and inner by turns.
            var a = (turnDegrees - 90 + i * 36) * MathF.PI / 180f;
            var rr = i % 2 == 0 ? r : r * 0.4f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr * aspect, cy + MathF.Sin(a) * rr);
        }
        Polygon(colour, pts);
    }

    private bool InCircle(Vector2 p, float cx, float cy, float r)
    {
        var dx = (p.X - cx) * Width / Height;
        return dx * dx + Sq(p.Y - cy) <= r * r;
    }

    /// <summary>
    /// Counts the edges that a ray going right from the point crosses; an odd number means inside.
    /// A level edge fails the first test, so the division never has a zero below it.
    /// </summary>
    private static bool InPolygon(Vector2 p, Vector2[] pts)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside;
    }

    private static float Sq(float v) => v * v;

    private void Blend(int x, int y, Rgba c, float coverage)
    {
        var i = (y * Width + x) * 4;
        // Coverage and the colour's own alpha multiply: an opaque colour over two of four samples
        // gives 0.5.
        var a = coverage * c.A / 255f;
        Pixels[i] = Mix(Pixels[i], c.R, a);
        Pixels[i + 1] = Mix(Pixels[i + 1], c.G, a);
        Pixels[i + 2] = Mix(Pixels[i + 2], c.B, a);
        // Alpha closes the remaining gap to 255 by the share painted: two half-covered layers take
        // it from 0 to 128 and then to 192.
        Pixels[i + 3] = (byte)Math.Min(255, Pixels[i + 3] + (int)(a * (255 - Pixels[i + 3]) + 0.5f));
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest whole: 0 under 255 at 0.25 is 63.75 and
    /// becomes 64.
    /// </summary>
    private static byte Mix(byte under, byte over, float a) => (byte)(under + (over - under) * a + 0.5f);
}

/// <summary>An 8-bit colour with alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
