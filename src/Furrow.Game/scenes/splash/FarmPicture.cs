/*
 * Paints splash-screen landscapes in code from a small set of colours, positions and switches.
 * Reading Texture looks the picture up in a shared cache and runs Paint only on a miss. Paint
 * works from back to front on a PicturePainter, because later shapes cover earlier ones: sky, sun,
 * clouds, hills, trees, buildings, field, fence, bales, tractor. The vignette comes last so that
 * it darkens the whole scene, and the pixels are then turned into a texture.
 */
using Furrow.Engine.Graphics;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes.Splash;

/// <summary>
/// One painted farm view for a splash screen: a sky, a sun, rolling hills with trees, a
/// ploughed or ripe field in perspective, and a barn, silo, fence and tractor where asked for.
/// </summary>
public sealed record FarmPicture(
    string Name, string SkyTop, string SkyBottom, string Sun, float SunX, float SunY,
    string Hills, string Field, string Furrow, bool Barn, bool Silo, bool Fence, float TractorX, bool Golden, string Tractor)
{
    public const int Width = 960;
    public const int Height = 540;
    /// <summary>
    /// Keyed by Name alone and never emptied. Two pictures with the same Name would share whichever
    /// was painted first, even if their colours differ, so names must be unique across both splash
    /// lists.
    /// </summary>
    private static readonly Dictionary<string, Texture> Painted = new();

    /// <summary>The pictures of the first splash.</summary>
    public static readonly IReadOnlyList<FarmPicture> FirstSplash =
    [
        new("Dawn ploughing", "#3a4f8f", "#f6b67a", "#fff1c1", 0.72f, 0.36f, "#4e7a3a", "#8a5a36", "#6e4427", true, false, true, 0.38f, false, "#c7392b"),
        new("Midday rows", "#3f8fd8", "#bfe3ff", "#fffbe6", 0.2f, 0.16f, "#5f9a3c", "#6c9c2f", "#4f7d22", true, true, false, 0.62f, false, "#2f8f3a"),
        new("Harvest gold", "#5aa0e0", "#e8f2ff", "#fffbe6", 0.85f, 0.2f, "#6f9a42", "#d9b04a", "#b98d2e", false, true, true, 0.3f, true, "#2f5fb3"),
    ];

    /// <summary>The pictures of the second splash.</summary>
    public static readonly IReadOnlyList<FarmPicture> SecondSplash =
    [
        new("Sunset furrows", "#2d2a5a", "#ff8a4c", "#ffd36b", 0.3f, 0.4f, "#3f5f32", "#7a4a2c", "#5c351d", true, true, true, 0.66f, false, "#e07a1f"),
        new("Green spring", "#58a6e6", "#d6f0ff", "#ffffff", 0.6f, 0.14f, "#4f9a44", "#79b83a", "#5b9a28", false, false, true, 0.45f, false, "#2f8f3a"),
        new("Evening wheat", "#46508f", "#f7c48a", "#ffe0a0", 0.78f, 0.33f, "#5c7d3c", "#d8a944", "#a97c28", true, false, false, 0.22f, true, "#c7392b"),
    ];

    /// <summary>The picture as a texture, painted the first time it is asked for.</summary>
    public Texture Texture
    {
        get
        {
            // The lock is held while painting, so a second caller waits for the finished texture
            // instead of painting it again.
            lock (Painted)
            {
                if (!Painted.TryGetValue(Name, out var t)) Painted[Name] = t = Paint();
                return t;
            }
        }
    }

    private Texture Paint()
    {
        // Pixel row 280.8; y grows downwards, so subtracting from it moves up into the sky.
        const float horizon = Height * 0.52f;
        var p = new PicturePainter(Width, Height);
        var (skyTop, skyBottom, sun, hills) = (Color.FromHex(SkyTop), Color.FromHex(SkyBottom), Color.FromHex(Sun), Color.FromHex(Hills));
        p.VerticalGradient(0, Height, skyTop, skyBottom);
        p.Disc(SunX * Width, SunY * Height, 34, sun, glow: 120);
        // The seed comes from the characters of Name, since string hash codes change between runs
        // in .NET. A given name therefore keeps its clouds, and renaming a picture moves them.
        var seed = Name.Aggregate(7, (h, ch) => h * 31 + ch);
        var random = new Random(seed);
        // Each cloud starts in its own quarter of the width and is shifted by up to 0.12 of it.
        // The draws are taken in the order x, y, size, so adding or moving one changes the clouds
        // that follow.
        for (var i = 0; i < 4; i++)
            Cloud(p, (0.05f + i * 0.25f + 0.12f * random.NextSingle()) * Width, (0.06f + 0.16f * random.NextSingle()) * Height,
                0.7f + 0.6f * random.NextSingle(), Color.Lerp(skyBottom, Color.White, 0.7f).WithAlpha(0.85f));

        // Far hills in two ranges, the nearer one darker, with round trees along the ridge.
        var far = Color.Lerp(hills, skyBottom, 0.45f);
        p.Ground(x => horizon - 38 - 22 * MathF.Sin(x * 0.009f + 1.3f) - 10 * MathF.Sin(x * 0.023f), Height, (_, _) => far);
        // The ridge stays between horizon - 34 and horizon + 10, above the field's top at horizon
        // + 22, so no gap opens between hill and field. It is a function because the trees need
        // the same curve.
        float Near(float x) => horizon - 12 - 16 * MathF.Sin(x * 0.006f + 0.4f) - 6 * MathF.Sin(x * 0.031f + 2f);
        // Full darkening would come 60 rows below the horizon, but the field covers the hill from
        // row 22, so about a third of it is seen.
        p.Ground(Near, Height, (_, y) => Color.Lerp(hills, hills * new Color(0.8f, 0.85f, 0.8f), (y - horizon) / 60f));
        for (var i = 0; i < 9; i++)
        {
            // Even steps of 113 pixels with a sine wobble, so the row looks irregular without
            // using random numbers.
            var tx = 40 + i * 113 + 23 * MathF.Sin(i * 2.7f);
            var ty = Near(tx);
            // The trunk goes 2 pixels below the ridge line so that the tree does not appear to
            // float on a slope.
            p.Rect(tx - 3, ty - 18, tx + 3, ty + 2, Palette.Trunk);
            p.Disc(tx, ty - 28, 16 + 4 * MathF.Sin(i), hills * new Color(0.62f, 0.78f, 0.6f));
            p.Disc(tx - 6, ty - 34, 9, hills * new Color(0.75f, 0.9f, 0.72f));
        }

        if (Barn) PaintBarn(p, Width * 0.74f, horizon + 8);
        if (Silo) PaintSilo(p, Width * 0.86f, horizon + 10);

        // The field: furrows running to a vanishing point on the horizon.
        var (field, furrow) = (Color.FromHex(Field), Color.FromHex(Furrow));
        // The top edge of the field, row 302.8, and also the line the fence is placed by.
        const float fieldTop = horizon + 22;
        var vanishX = Width * 0.5f;
        p.Ground(_ => fieldTop, Height, (x, y) =>
        {
            // 0 at the far edge and close to 1 at the bottom of the picture.
            var depth = (y - fieldTop) / (Height - fieldTop);
            // Dividing by a width that grows with depth makes the stripes fan out from the centre.
            // From the middle to the right edge, u * 90 reaches 300 radians at the top, about 48
            // furrows, but only about 26 at the bottom, about 4.
            var u = (x - vanishX) / (0.15f + depth * 1.6f) / Width;
            // Far furrows blur together, as they do to the eye; near ones stand out.
            var stripe = (0.5f + 0.5f * MathF.Sin(u * 90f)) * Math.Clamp(depth * 2.5f, 0.15f, 1f);
            var c = Color.Lerp(field, furrow, stripe);
            // Ripe fields get a pale speckle of at most a quarter strength, fading out towards the
            // viewer.
            if (Golden) c = Color.Lerp(c, Color.FromHex("#f3d67a"), 0.25f * (1 - depth) * Noise(x, y));
            // Distance haze mixes in 35% of the far hill colour at the top, and the foreground
            // ends up 8% darker at the bottom.
            return Color.Lerp(Color.Lerp(c, far, 0.35f * (1 - depth)), c * new Color(0.8f, 0.8f, 0.8f), depth * 0.4f);
        });
        if (Fence) PaintFence(p, fieldTop);
        // Bales are listed from far to near with growing scale, so nearer ones look larger and are
        // painted later.
        if (Golden)
            foreach (var (bx, by, bs) in new[] { (0.62f, 0.66f, 0.7f), (0.8f, 0.74f, 0.9f), (0.93f, 0.86f, 1.2f) })
                PaintBale(p, bx * Width, by * Height, bs);
        PaintTractor(p, TractorX * Width, Height * 0.8f, 1.15f, Color.FromHex(Tractor));
        p.Vignette(0.35f);
        return p.ToTexture("Splash: " + Name);
    }

    /// <summary>
    /// Offsets and radii both scale with s. The discs overlap, and with an alpha of 0.85 two layers
    /// cover about 98%, which gives the cloud a denser middle.
    /// </summary>
    private static void Cloud(PicturePainter p, float x, float y, float s, Color c)
    {
        foreach (var (dx, dy, r) in new[] { (0f, 0f, 26f), (28f, -10f, 30f), (58f, 0f, 24f), (26f, 8f, 26f) })
            p.Disc(x + dx * s, y + dy * s, r * s, c);
    }

    private static void PaintBarn(PicturePainter p, float x, float ground)
    {
        var red = Palette.BarnRed;
        var trim = Palette.Trim;
        p.Rect(x - 60, ground - 70, x + 60, ground, red);
        // The roof starts 2 pixels below the top of the wall so that no sky shows between them.
        p.Triangle(x - 70, ground - 68, x + 70, ground - 68, x, ground - 120, Palette.Roof);
        p.Rect(x - 22, ground - 48, x + 22, ground, red * new Color(0.55f, 0.55f, 0.55f));
        p.Line(x - 22, ground - 48, x + 22, ground, 3, trim);
        p.Line(x + 22, ground - 48, x - 22, ground, 3, trim);
        p.Rect(x - 10, ground - 96, x + 10, ground - 80, trim);
    }

    private static void PaintSilo(PicturePainter p, float x, float ground)
    {
        p.Rect(x - 18, ground - 130, x + 18, ground, Palette.Stone);
        for (var i = 1; i < 6; i++) p.Rect(x - 18, ground - 130 + i * 22, x + 18, ground - 128 + i * 22, Palette.Metal);
        // The radius equals half the silo's width, so the upper half forms a dome flush with the
        // walls.
        p.Disc(x, ground - 130, 18, Palette.Metal);
    }

    private static void PaintFence(PicturePainter p, float top)
    {
        var wood = Palette.FenceWood;
        for (var i = 0; i < 16; i++)
        {
            var x = i * 66f + 10;
            p.Rect(x, top - 24, x + 6, top + 10, wood);
        }
        // The rails run the full width and cross the posts, which stand from 24 above to 10 below
        // the field's edge.
        p.Rect(0, top - 18, Width, top - 13, wood);
        p.Rect(0, top - 4, Width, top + 1, wood);
    }

    /// <summary>A side-on farm tractor: big rear wheel, small front wheel, bonnet, cab and exhaust.</summary>
    private static void PaintTractor(PicturePainter p, float x, float ground, float s, Color body)
    {
        // Offsets below are multiplied by s and measured from x and the ground line. The tractor
        // faces right, and the wheels are painted after the body so that they overlap it.
        var dark = body * new Color(0.62f, 0.62f, 0.62f);
        var tyre = Palette.Tyre;
        var rim = Palette.Hub;
        p.Ellipse(x + 20 * s, ground + 4 * s, 150 * s, 16 * s, Color.Black.WithAlpha(0.3f));
        p.Rect(x - 40 * s, ground - 92 * s, x + 110 * s, ground - 40 * s, body);
        p.Rect(x + 40 * s, ground - 108 * s, x + 110 * s, ground - 88 * s, dark);
        p.Rect(x - 60 * s, ground - 190 * s, x + 10 * s, ground - 90 * s, dark);
        p.Rect(x - 52 * s, ground - 180 * s, x + 2 * s, ground - 120 * s, Palette.Glass.WithAlpha(0.9f));
        p.Rect(x - 66 * s, ground - 196 * s, x + 16 * s, ground - 186 * s, body);
        p.Rect(x + 80 * s, ground - 150 * s, x + 88 * s, ground - 100 * s, Palette.Dark);
        p.Rect(x + 77 * s, ground - 156 * s, x + 91 * s, ground - 148 * s, Palette.Dark);
        p.Rect(x - 40 * s, ground - 92 * s, x + 110 * s, ground - 84 * s, Color.White.WithAlpha(0.18f));
        for (var k = 0; k < 4; k++) p.Rect(x + 100 * s, ground - 86 * s + k * 11 * s, x + 110 * s, ground - 80 * s + k * 11 * s, dark);
        p.Disc(x - 40 * s, ground - 52 * s, 58 * s, tyre);
        // Twelve lugs, 30 degrees apart. Centred at 55 with radius 6 they reach 61, so they stick
        // out 3 beyond the tyre's 58.
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6;
            p.Disc(x - 40 * s + MathF.Cos(a) * 55 * s, ground - 52 * s + MathF.Sin(a) * 55 * s, 6 * s, Palette.Dark);
        }
        p.Disc(x - 40 * s, ground - 52 * s, 30 * s, rim);
        for (var k = 0; k <= 72; k++) // mudguard over the upper half of the rear wheel
        {
            // With y growing downwards, angles from pi to 2 pi trace the upper half. Steps are
            // about 2.8 units apart and the discs have radius 7, so they merge into one smooth
            // band.
            var a = MathF.PI + k * MathF.PI / 72;
            p.Disc(x - 40 * s + MathF.Cos(a) * 64 * s, ground - 52 * s + MathF.Sin(a) * 64 * s, 7 * s, body);
        }
        p.Disc(x - 40 * s, ground - 52 * s, 10 * s, dark);
        p.Disc(x + 92 * s, ground - 30 * s, 32 * s, tyre);
        p.Disc(x + 92 * s, ground - 30 * s, 16 * s, rim);
    }

    /// <summary>A round hay bale seen from its end, with its rolled rings.</summary>
    private static void PaintBale(PicturePainter p, float x, float y, float s)
    {
        p.Ellipse(x + 8 * s, y + 38 * s, 50 * s, 8 * s, Color.Black.WithAlpha(0.25f));
        p.Disc(x, y, 42 * s, Palette.Hay * new Color(0.9f, 0.9f, 0.9f));
        // The radii run 34, 25, 16, 7. Even ones take the light colour and odd ones the dark, so
        // the step must stay odd for the rings to alternate.
        for (var r = 34f; r > 4; r -= 9) p.Disc(x, y, r * s, r % 2 < 1 ? Palette.Hay : Palette.Hay * new Color(0.8f, 0.8f, 0.8f));
    }

    /// <summary>
    /// A repeatable value from 0 to 1 for a pixel, the same on each run. The multiplications are
    /// meant to overflow and wrap, so this must not be compiled as checked arithmetic.
    /// </summary>
    private static float Noise(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h & 0xFFFF) / 65535f;
    }
}
