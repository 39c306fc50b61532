/*
 * Paints a round portrait for each row of the drivers' table. Paint works from back to front:
 * backdrop, shirt, neck, long hair, face, beard, eyes, mouth and glasses, and last PaintHead adds
 * the hat or hair on top. Moving a step changes what covers what. Colours come from the look, so
 * the picture agrees with the figure that MenuCharacters builds, but the shapes here are drawn
 * separately and have to be kept in step by hand.
 */
namespace Furrow.Game.Scenes.Menu;

/// <summary>The profile pictures: a portrait of each driver, painted from the drivers' table of looks.</summary>
public static class ProfilePortraits
{
    /// <summary>
    /// Width and height are equal, which lets Inside and Ring measure distances without correcting
    /// for proportions.
    /// </summary>
    public const int Size = 128;

    public static int Count => MenuCharacters.All.Length;

    /// <summary>Paints portrait <paramref name="index"/>.</summary>
    public static PixelPainter Paint(int index)
    {
        var look = MenuCharacters.All[index];
        var p = new PixelPainter(Size, Size);
        Rgba skin = Rgba.Hex(look.Skin), hair = Rgba.Hex(look.Hair), dark = Rgba.Hex(0x2A1A10);
        // The disc just touches the four sides, and the corners stay transparent.
        p.Circle(Rgba.Hex(look.Background), 0.5f, 0.5f, 0.5f);
        // Shoulders are the top of an ellipse centred below the picture, cut flat at 0.74 and
        // clipped to the backdrop's disc so that the shirt doesn't fill the corners.
        p.Fill(Rgba.Hex(look.Shirt), q => q.Y > 0.74f && Inside(q, 0.5f, 0.5f, 0.5f) && Sq((q.X - 0.5f) / 0.42f) + Sq((q.Y - 1.05f) / 0.34f) <= 1);
        p.Rect(skin, 0.44f, 0.6f, 0.56f, 0.76f);
        // Painted before the face, which covers its middle and leaves a rim of hair around it,
        // 0.27 wide against 0.2.
        if (look.LongHair) p.Ellipse(hair, 0.5f, 0.5f, 0.27f, 0.3f);
        p.Ellipse(skin, 0.5f, 0.46f, 0.2f, 0.24f);
        p.Ellipse(skin, 0.3f, 0.47f, 0.04f, 0.06f);
        p.Ellipse(skin, 0.7f, 0.47f, 0.04f, 0.06f);
        // The beard reaches down to 0.7, level with the chin, and comes before the mouth so that
        // the mouth stays visible.
        if (look.Beard) p.Fill(hair, q => Sq((q.X - 0.5f) / 0.2f) + Sq((q.Y - 0.5f) / 0.2f) <= 1 && q.Y > 0.53f);
        p.Ellipse(dark, 0.42f, 0.45f, 0.025f, 0.03f);
        p.Ellipse(dark, 0.58f, 0.45f, 0.025f, 0.03f);
        // Only the ellipse's lower half is kept, from 0.57 to 0.62, which makes a smile.
        p.Fill(Rgba.Hex(0x9E3B2F), q => Sq((q.X - 0.5f) / 0.08f) + Sq((q.Y - 0.57f) / 0.05f) <= 1 && q.Y > 0.57f);
        if (look.Glasses)
        {
            Ring(p, 0.42f, 0.45f, 0.06f);
            Ring(p, 0.58f, 0.45f, 0.06f);
            // The bridge runs 0.01 into each ring, whose inner sides are at 0.48 and 0.52, so no
            // gap shows.
            p.Rect(dark, 0.47f, 0.44f, 0.53f, 0.455f);
        }
        PaintHead(p, look.Hat, look.LongHair, hair, skin);
        return p;
    }

    private static void PaintHead(PixelPainter p, MenuCharacters.Hat hat, bool longHair, Rgba hair, Rgba skin)
    {
        switch (hat)
        {
            case MenuCharacters.Hat.StrawHat:
                p.Ellipse(Rgba.Hex(0xE8C872), 0.5f, 0.29f, 0.38f, 0.07f);
                // Keeps the upper half of an ellipse as the crown, from 0.12 down to the brim; the
                // band painted next hides the seam.
                p.Fill(Rgba.Hex(0xDDB85A), q => Sq((q.X - 0.5f) / 0.2f) + Sq((q.Y - 0.28f) / 0.16f) <= 1 && q.Y < 0.28f);
                p.Rect(Rgba.Hex(0xA0522D), 0.31f, 0.24f, 0.69f, 0.27f);
                break;
            case MenuCharacters.Hat.Cap:
                p.Fill(Rgba.Hex(MenuCharacters.CapRed), q => Sq((q.X - 0.5f) / 0.21f) + Sq((q.Y - 0.32f) / 0.14f) <= 1 && q.Y < 0.33f);
                p.Ellipse(Rgba.Hex(MenuCharacters.CapPeak), 0.6f, 0.33f, 0.2f, 0.035f);
                break;
            case MenuCharacters.Hat.Bandana:
                p.Fill(Rgba.Hex(MenuCharacters.BandanaBlue), q => Sq((q.X - 0.5f) / 0.21f) + Sq((q.Y - 0.34f) / 0.15f) <= 1 && q.Y < 0.33f);
                p.Polygon(Rgba.Hex(MenuCharacters.BandanaBlue), new(0.68f, 0.3f), new(0.8f, 0.36f), new(0.72f, 0.42f));
                break;
            case MenuCharacters.Hat.Bun:
                p.Circle(hair, 0.5f, 0.17f, 0.09f);
                p.Fill(hair, q => Sq((q.X - 0.5f) / 0.21f) + Sq((q.Y - 0.38f) / 0.17f) <= 1 && q.Y < 0.36f);
                break;
            // Only a bare head with long hair lands here; a bare head with short hair falls to the
            // default case.
            case MenuCharacters.Hat.None when longHair:
                p.Fill(hair, q => Sq((q.X - 0.5f) / 0.22f) + Sq((q.Y - 0.37f) / 0.17f) <= 1 && q.Y < 0.35f);
                break;
            default:
                p.Fill(hair, q => Sq((q.X - 0.5f) / 0.21f) + Sq((q.Y - 0.38f) / 0.17f) <= 1 && q.Y < 0.31f);
                // A patch of skin over the hair's lower edge shapes the hairline above the
                // forehead.
                p.Ellipse(skin, 0.5f, 0.3f, 0.08f, 0.04f);
                break;
        }
    }

    /// <summary>
    /// Keeps the points between two circles; the rim's 0.012 is about one and a half pixels at this
    /// size.
    /// </summary>
    private static void Ring(PixelPainter p, float cx, float cy, float r) =>
        p.Fill(Rgba.Hex(0x222222), q => { var d = Sq(q.X - cx) + Sq(q.Y - cy); return d <= r * r && d >= (r - 0.012f) * (r - 0.012f); });

    private static bool Inside(System.Numerics.Vector2 q, float cx, float cy, float r) => Sq(q.X - cx) + Sq(q.Y - cy) <= r * r;

    private static float Sq(float v) => v * v;
}
