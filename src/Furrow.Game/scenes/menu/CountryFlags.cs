/*
 * Paints a 96 by 64 picture for each country in All. Paint makes a new PixelPainter and hands it
 * to the delegate at the given index, which lays shapes over one another, so the order of calls
 * inside a delegate decides what stays visible. Positions run from 0 to 1 across and down, while
 * radii and band widths are in picture heights, so that they aren't stretched by the 3:2 format.
 * Stripes and Band are shared helpers for these delegates. MenuTextures walks All by index, so an
 * entry's position is what identifies a flag.
 */
using System.Numerics;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The profile's country flags, painted from simple shapes.</summary>
public static class CountryFlags
{
    public const int Width = 96, Height = 64;

    private static readonly Rgba White = Rgba.Hex(0xFFFFFF), Red = Rgba.Hex(0xD52B1E), Green = Rgba.Hex(0x009246),
        Blue = Rgba.Hex(0x0055A4), Yellow = Rgba.Hex(0xFFCE00), Black = Rgba.Hex(0x111111), Orange = Rgba.Hex(0xFF9933),
        Navy = Rgba.Hex(0x012169), DarkGreen = Rgba.Hex(0x01411C), Saffron = Rgba.Hex(0xF4C300);

    /// <summary>Country names and their painting, by flag index.</summary>
    public static readonly (string Name, Action<PixelPainter> Paint)[] All =
    [
        ("Pakistan", p =>
        {
            p.Clear(DarkGreen);
            p.Rect(White, 0, 0, 0.25f, 1);
            // The cut-out disc is shifted right and up by more than the 0.05 difference in radii,
            // so it breaks through the rim and the crescent opens towards the star.
            p.Crescent(White, 0.62f, 0.5f, 0.3f, 0.67f, 0.44f, 0.25f);
            p.Star(White, 0.72f, 0.38f, 0.1f, 20);
        }),
        ("India", p =>
        {
            Stripes(p, false, Orange, White, Green);
            p.Circle(Navy, 0.5f, 0.5f, 0.13f);
            // The white disc covers all but the outer 0.03 of the navy one, which turns it into a
            // ring; the small navy disc then becomes its hub.
            p.Circle(White, 0.5f, 0.5f, 0.1f);
            p.Circle(Navy, 0.5f, 0.5f, 0.03f);
        }),
        ("United States", p =>
        {
            // Even stripes are red, so stripes 0 and 12 both are. The blue field below ends at
            // 7/13, exactly on a stripe's edge.
            for (var i = 0; i < 13; i++) p.Rect(i % 2 == 0 ? Red : White, 0, i / 13f, 1, (i + 1) / 13f);
            p.Rect(Navy, 0, 0, 0.4f, 7 / 13f);
            for (var r = 0; r < 4; r++)
                for (var c = 0; c < 5; c++)
                    p.Star(White, 0.045f + c * 0.078f, 0.07f + r * 0.125f, 0.045f);
        }),
        ("United Kingdom", p =>
        {
            p.Clear(Navy);
            Band(p, White, new(0, 0), new(1, 1), 0.2f);
            Band(p, White, new(1, 0), new(0, 1), 0.2f);
            // Red runs along the same diagonals as the wider white, leaving 0.2 - 0.07 = 0.13 of
            // white on each side. The upright cross must follow, since it covers the diagonals.
            Band(p, Red, new(0, 0), new(1, 1), 0.07f);
            Band(p, Red, new(1, 0), new(0, 1), 0.07f);
            p.Rect(White, 0.42f, 0, 0.58f, 1);
            p.Rect(White, 0, 0.36f, 1, 0.64f);
            p.Rect(Red, 0.45f, 0, 0.55f, 1);
            p.Rect(Red, 0, 0.41f, 1, 0.59f);
        }),
        ("Germany", p => Stripes(p, false, Black, Red, Yellow)),
        ("France", p => Stripes(p, true, Blue, White, Red)),
        ("Italy", p => Stripes(p, true, Green, White, Red)),
        ("Japan", p =>
        {
            p.Clear(White);
            p.Circle(Rgba.Hex(0xBC002D), 0.5f, 0.5f, 0.3f);
        }),
        ("Brazil", p =>
        {
            p.Clear(Rgba.Hex(0x009C3B));
            p.Polygon(Yellow, new(0.5f, 0.09f), new(0.93f, 0.5f), new(0.5f, 0.91f), new(0.07f, 0.5f));
            p.Circle(Rgba.Hex(0x002776), 0.5f, 0.5f, 0.25f);
            // The clip circle repeats the blue disc's centre and radius, so the band can't spill
            // onto the yellow; change the two together.
            Band(p, White, new(0.33f, 0.45f), new(0.67f, 0.58f), 0.04f, (0.5f, 0.5f, 0.25f));
        }),
        ("Turkey", p =>
        {
            p.Clear(Rgba.Hex(0xE30A17));
            p.Crescent(White, 0.38f, 0.5f, 0.25f, 0.43f, 0.5f, 0.2f);
            // Turning by -18 degrees puts one of the star's points at 180 degrees, facing left
            // into the crescent.
            p.Star(White, 0.6f, 0.5f, 0.12f, -18);
        }),
        ("Bangladesh", p =>
        {
            p.Clear(Rgba.Hex(0x006A4E));
            p.Circle(Rgba.Hex(0xF42A41), 0.45f, 0.5f, 0.3f);
        }),
        ("Sweden", p =>
        {
            p.Clear(Rgba.Hex(0x006AA7));
            p.Rect(Rgba.Hex(0xFECC00), 0.31f, 0, 0.44f, 1);
            p.Rect(Rgba.Hex(0xFECC00), 0, 0.4f, 1, 0.6f);
        }),
        ("Switzerland", p =>
        {
            p.Clear(Red);
            p.Rect(White, 0.44f, 0.2f, 0.56f, 0.8f);
            p.Rect(White, 0.3f, 0.41f, 0.7f, 0.59f);
        }),
        ("Nigeria", p => Stripes(p, true, Rgba.Hex(0x008751), White, Rgba.Hex(0x008751))),
        ("Ukraine", p =>
        {
            p.Rect(Rgba.Hex(0x0057B7), 0, 0, 1, 0.5f);
            p.Rect(Rgba.Hex(0xFFD700), 0, 0.5f, 1, 1);
        }),
        ("China", p =>
        {
            p.Clear(Rgba.Hex(0xEE1C25));
            p.Star(Saffron, 0.17f, 0.27f, 0.16f);
            p.Star(Saffron, 0.33f, 0.1f, 0.055f, 20);
            p.Star(Saffron, 0.4f, 0.2f, 0.055f, 40);
            p.Star(Saffron, 0.4f, 0.35f, 0.055f);
            p.Star(Saffron, 0.33f, 0.45f, 0.055f, 20);
        }),
    ];

    /// <summary>Paints flag <paramref name="index"/>.</summary>
    public static PixelPainter Paint(int index)
    {
        var p = new PixelPainter(Width, Height);
        All[index].Paint(p);
        return p;
    }

    /// <summary>
    /// Splits the picture into equal stripes, left to right when vertical and top to bottom
    /// otherwise, in the order of the colours given.
    /// </summary>
    private static void Stripes(PixelPainter p, bool vertical, params Rgba[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            // One stripe's end and the next one's start come from the same division (1/3 for the
            // first two of three), and Rect leaves out its far edge, so stripes neither gap nor
            // overlap.
            float a = i / (float)colours.Length, b = (i + 1) / (float)colours.Length;
            if (vertical) p.Rect(colours[i], a, 0, b, 1);
            else p.Rect(colours[i], 0, a, 1, b);
        }
    }

    /// <summary>A straight band of half-width <paramref name="halfWidth"/> (in picture heights) through two points, optionally only inside a circle.</summary>
    private static void Band(PixelPainter p, Rgba colour, Vector2 from, Vector2 to, float halfWidth, (float X, float Y, float R)? within = null)
    {
        // Scales x by 96/64 = 1.5 so that distances across and down share one unit, the picture
        // height.
        var aspect = Width / (float)Height;
        var a = new Vector2(from.X * aspect, from.Y);
        // The two points must differ: a zero direction normalises to NaN, every comparison with it
        // fails and nothing is painted.
        var d = Vector2.Normalize(new Vector2(to.X * aspect, to.Y) - a);
        p.Fill(colour, q =>
        {
            var v = new Vector2(q.X * aspect, q.Y) - a;
            if (within is { } c && Vector2.Distance(new Vector2(q.X * aspect, q.Y), new Vector2(c.X * aspect, c.Y)) > c.R) return false;
            // The cross product with a unit direction is the distance from the line, which runs on
            // past both points. For the falling diagonal, (0.5, 0.6) gives 0.75 * 0.555 - 0.6 *
            // 0.832, about -0.083: inside the white band of 0.2 but outside the red one of 0.07.
            return MathF.Abs(v.X * d.Y - v.Y * d.X) <= halfWidth;
        });
    }
}
