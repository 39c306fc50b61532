/*
 * A small software canvas: shapes are blended into an array of colours, which ToTexture finally
 * copies into a texture. The shape methods clip their bounds with Row and Col and pass a coverage
 * value to Blend, so partly covered pixels mix with what is already there. Call order matters, as
 * later shapes lie on top. VerticalGradient and Vignette write pixels directly, the first
 * replacing what was there and the second darkening it.
 */
using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Splash;

/// <summary>Paints flat shapes with soft edges into a texture; y grows downwards.</summary>
public sealed class PicturePainter(int width, int height)
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * width + x.
    /// </summary>
    private readonly Color[] pixels = new Color[width * height];

    public int Width => width;
    public int Height => height;

    /// <summary>A vertical gradient over the rows from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(float top, float bottom, Color from, Color to)
    {
        for (var y = Row(top); y < Row(bottom); y++)
        {
            // The lower limit of 1 avoids dividing by zero when top and bottom coincide.
            var c = Color.Lerp(from, to, (y - top) / Math.Max(1f, bottom - top));
            for (var x = 0; x < width; x++) pixels[y * width + x] = c;
        }
    }

    /// <summary>A filled disc; <paramref name="glow"/> adds a fading halo of that many pixels.</summary>
    public void Disc(float cx, float cy, float r, Color c, float glow = 0)
    {
        var reach = r + glow + 1;
        for (var y = Row(cy - reach); y < Row(cy + reach); y++)
            for (var x = Col(cx - reach); x < Col(cx + reach); x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Inside, alpha falls from 1 to 0.5 over the last half pixel. A halo takes over at
                // 0.5 and fades with the square of the distance left: with r = 34 and glow = 120,
                // a pixel at 94 gets 0.125.
                var a = d <= r ? Math.Clamp(r - d + 0.5f, 0, 1) : glow > 0 ? 0.5f * MathF.Pow(Math.Clamp(1 - (d - r) / glow, 0, 1), 2) : 0;
                if (a > 0) Blend(x, y, c, a * c.A);
            }
    }

    /// <summary>A soft-edged filled ellipse.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (var y = Row(cy - ry - 1); y < Row(cy + ry + 1); y++)
            for (var x = Col(cx - rx - 1); x < Col(cx + rx + 1); x++)
            {
                var (u, v) = ((x - cx) / rx, (y - cy) / ry);
                var d = MathF.Sqrt(u * u + v * v);
                // Solid out to three quarters of the radius, then fading to nothing across the
                // outer quarter.
                if (d < 1) Blend(x, y, c, c.A * Math.Clamp((1 - d) * 4, 0, 1));
            }
    }

    /// <summary>Fills below a curve: every column from <paramref name="surface"/>(x) down to <paramref name="bottom"/>.</summary>
    public void Ground(Func<float, float> surface, float bottom, Func<int, int, Color> paint)
    {
        for (var x = 0; x < width; x++)
        {
            // Evaluated once per column. The first row is softened by how far it lies below the
            // curve: 10.9 starts at row 11 with 0.6, while 10.2 starts there at full strength.
            var s = surface(x);
            for (var y = Row(s); y < Row(bottom); y++)
                Blend(x, y, paint(x, y), y == Row(s) ? Math.Clamp(Row(s) - s + 0.5f, 0.3f, 1f) : 1f);
        }
    }

    /// <summary>
    /// Edges are hard and half-open, so rectangles sharing an edge neither overlap nor leave a gap.
    /// One whose end is not past its start paints nothing.
    /// </summary>
    public void Rect(float x0, float y0, float x1, float y1, Color c)
    {
        for (var y = Row(y0); y < Row(y1); y++)
            for (var x = Col(x0); x < Col(x1); x++) Blend(x, y, c, c.A);
    }

    /// <summary>A filled triangle, edges anti-aliased by supersampling.</summary>
    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
    {
        var (minX, maxX) = (Math.Min(ax, Math.Min(bx, cx)), Math.Max(ax, Math.Max(bx, cx)));
        var (minY, maxY) = (Math.Min(ay, Math.Min(by, cy)), Math.Max(ay, Math.Max(by, cy)));
        for (var y = Row(minY); y < Row(maxY + 1); y++)
            for (var x = Col(minX); x < Col(maxX + 1); x++)
            {
                var hits = 0;
                // Four samples at quarter and three-quarter offsets; the two bits of s choose
                // column and row. Three hits give 75% coverage.
                for (var s = 0; s < 4; s++)
                    if (Inside(x + 0.25f + (s & 1) * 0.5f, y + 0.25f + (s >> 1) * 0.5f, ax, ay, bx, by, cx, cy)) hits++;
                if (hits > 0) Blend(x, y, c, c.A * hits / 4f);
            }
    }

    /// <summary>A thick straight line.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var (dx, dy) = (x1 - x0, y1 - y0);
        // The minimum keeps a line of zero length from dividing by zero below.
        var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var (nx, ny) = (-dy / len * thickness / 2, dx / len * thickness / 2);
        Triangle(x0 + nx, y0 + ny, x1 + nx, y1 + ny, x1 - nx, y1 - ny, c);
        Triangle(x0 + nx, y0 + ny, x1 - nx, y1 - ny, x0 - nx, y0 - ny, c);
    }

    /// <summary>Darkens towards the corners, as a lens does.</summary>
    public void Vignette(float strength)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (u, v) = (x / (float)width - 0.5f, y / (float)height - 0.5f);
                // The centre keeps its brightness. At a corner the term is 0.5 * 2.2, clamped to
                // 1, so a strength of 0.35 leaves 65%.
                var k = 1 - strength * Math.Clamp((u * u + v * v) * 2.2f, 0, 1);
                var p = pixels[y * width + x];
                pixels[y * width + x] = new Color(p.R * k, p.G * k, p.B * k, 1);
            }
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(width, height, name);
        // Alpha is forced to 1, so pixels that nothing painted are opaque too.
        texture.Paint((x, y) => pixels[y * width + x] with { A = 1 });
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Callers must already have multiplied c.A into a, which is why the colour is made opaque
    /// here; otherwise alpha would count twice. There is no bounds check, so an x past the edge
    /// would land in the next row.
    /// </summary>
    private void Blend(int x, int y, Color c, float a)
    {
        ref var p = ref pixels[y * width + x];
        p = Color.Lerp(p, c with { A = 1 }, a);
    }

    /// <summary>
    /// Rounds up and clips to the canvas. Used for both ends of a loop, it takes in whole
    /// coordinates from the start up to, but not including, the end: 10.2 to 13 gives rows 11 and
    /// 12.
    /// </summary>
    private int Row(float y) => Math.Clamp((int)MathF.Ceiling(y), 0, height);
    private int Col(float x) => Math.Clamp((int)MathF.Ceiling(x), 0, width);

    /// <summary>
    /// Checks which side of the three edges the point is on. It is outside only when the signs
    /// disagree, so corners may be given in either direction and points on an edge count as inside.
    /// </summary>
    private static bool Inside(float px, float py, float ax, float ay, float bx, float by, float cx, float cy)
    {
        var d1 = (px - bx) * (ay - by) - (ax - bx) * (py - by);
        var d2 = (px - cx) * (by - cy) - (bx - cx) * (py - cy);
        var d3 = (px - ax) * (cy - ay) - (cx - ax) * (py - ay);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
