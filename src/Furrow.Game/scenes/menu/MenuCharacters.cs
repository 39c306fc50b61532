/*
 * Holds the table of driver looks and builds a figure of coloured primitives from one look. Figure
 * lists the parts shared by all figures, then adds hair, beard, glasses, overalls and hat as the
 * look asks, tagging each part with the piece it moves with. Parts drops those tags for callers
 * that need only the shapes. ProfilePortraits reads the same rows and cloth colours, so editing a
 * row changes both the figure and its portrait, and a row's position is the index for both.
 */
using static Furrow.Game.Scenes.Menu.ModelPart;

namespace Furrow.Game.Scenes.Menu;

/// <summary>
/// The eight drivers: low-poly figures facing +Z, feet at y = 0. The same table paints their
/// portraits (the profile pictures), so a figure always matches its picture.
/// </summary>
public static class MenuCharacters
{
    /// <summary>
    /// Bun takes the hair's colour, while the other hats have colours of their own. None adds no
    /// part to the figure; the portrait then paints long or short hair instead.
    /// </summary>
    public enum Hat { None, Cap, StrawHat, Bandana, Bun }

    /// <param name="Background">The portrait's backdrop.</param>
    public sealed record Look(string Name, uint Skin, uint Hair, uint Shirt, uint Trousers, Hat Hat, bool Overalls,
        bool LongHair = false, bool Beard = false, bool Glasses = false, uint Background = 0x8FC65A);

    /// <summary>
    /// Colours are 0xRRGGBB. A new row also gains a portrait, because ProfilePortraits.Count is
    /// this array's length, but a new kind of hat needs a case both in Figure and in the portrait's
    /// PaintHead.
    /// </summary>
    public static readonly Look[] All =
    [
        new("SAM", 0xF1C27D, 0x5A3A1E, 0x2E6FB7, 0x3B4A6B, Hat.StrawHat, true, Background: 0x8FC65A),
        new("AMARA", 0xC68642, 0x1E1410, 0xB8322B, 0x2F3A4F, Hat.None, false, LongHair: true, Background: 0xF2C14E),
        new("JONAS", 0xE0AC69, 0x3B2412, 0x3C8C3A, 0x5C4630, Hat.Cap, false, Beard: true, Background: 0x6FB3D9),
        new("RAVI", 0x8D5524, 0x111111, 0xF2E6C8, 0x2E5E8E, Hat.Bandana, true, Glasses: true, Background: 0xE58B5B),
        new("LENA", 0xFFDBAC, 0xD9A441, 0x7A4F9E, 0x33384A, Hat.Bun, false, Background: 0xA98FD6),
        new("OLD TOM", 0xF1C27D, 0x8A8A8A, 0x8B5A2B, 0x4A4A3A, Hat.None, true, Beard: true, Glasses: true, Background: 0x9DD6A1),
        new("MEI", 0xE0AC69, 0x6B3E1F, 0x1F7A8C, 0x3A3030, Hat.StrawHat, false, LongHair: true, Glasses: true, Background: 0xF5A9B8),
        new("KOFI", 0xA0522D, 0x2B1B12, 0xD9892B, 0x2F4F2F, Hat.StrawHat, true, Beard: true, Background: 0xC9B37E),
    ];

    /// <summary>The bandana's and the cap's cloth.</summary>
    public const uint BandanaBlue = 0x2E86C1, CapRed = 0xC0392B, CapPeak = 0xA93226;

    /// <summary>Where a part of a figure belongs: the pieces a walking figure moves on their own.</summary>
    public enum Piece { Body, Head, LegL, LegR, ArmL, ArmR }

    /// <summary>The parts of character <paramref name="index"/>, about 1.8 m tall.</summary>
    public static IReadOnlyList<ModelPart> Parts(int index) => Figure(All[index]).Select(p => p.Part).ToList();

    /// <summary>The parts of a figure with <paramref name="c"/>'s look, each with the piece it belongs to ("L" is -X).</summary>
    public static IReadOnlyList<(Piece Piece, ModelPart Part)> Figure(Look c)
    {
        // Boxes are given by centre and size: a leg centred at 0.45 and 0.9 tall stands exactly on
        // y = 0, and the shirt starts at 0.875, just below the legs' top, so no gap shows at the
        // waist. Shoes sit 0.05 forward, which keeps the heel level with the leg's back at -0.12
        // and pushes the toe out to 0.22. The hair sphere is set higher and further back than the
        // head, leaving the face bare.
        var parts = new List<(Piece, ModelPart)>
        {
            (Piece.LegL, Box(-0.13f, 0.45f, 0, 0.2f, 0.9f, 0.24f, c.Trousers)),
            (Piece.LegR, Box(0.13f, 0.45f, 0, 0.2f, 0.9f, 0.24f, c.Trousers)),
            (Piece.LegL, Box(-0.13f, 0.05f, 0.05f, 0.22f, 0.1f, 0.34f, 0x3A2A1A)),
            (Piece.LegR, Box(0.13f, 0.05f, 0.05f, 0.22f, 0.1f, 0.34f, 0x3A2A1A)),
            (Piece.Body, Box(0, 1.2f, 0, 0.5f, 0.65f, 0.3f, c.Shirt)),
            (Piece.ArmL, Box(-0.33f, 1.17f, 0, 0.14f, 0.6f, 0.16f, c.Shirt)),
            (Piece.ArmR, Box(0.33f, 1.17f, 0, 0.14f, 0.6f, 0.16f, c.Shirt)),
            (Piece.ArmL, Box(-0.33f, 0.83f, 0, 0.12f, 0.12f, 0.12f, c.Skin)),
            (Piece.ArmR, Box(0.33f, 0.83f, 0, 0.12f, 0.12f, 0.12f, c.Skin)),
            (Piece.Head, Box(0, 1.58f, 0, 0.14f, 0.12f, 0.14f, c.Skin)),
            (Piece.Head, new(PartShape.Sphere, new(0, 1.72f, 0), new(0.3f, 0.32f, 0.3f), c.Skin)),
            (Piece.Head, new(PartShape.Sphere, new(0, 1.8f, -0.03f), new(0.31f, 0.2f, 0.3f), c.Hair)),
            (Piece.Head, Box(-0.06f, 1.74f, 0.145f, 0.04f, 0.04f, 0.02f, 0x2A1A10)),
            (Piece.Head, Box(0.06f, 1.74f, 0.145f, 0.04f, 0.04f, 0.02f, 0x2A1A10)),
            (Piece.Head, Box(0, 1.65f, 0.15f, 0.08f, 0.025f, 0.02f, 0x9E3B2F)),
        };
        // Hangs behind the head from y = 1.83 down to 1.41, wider than the head so that it shows
        // from the front.
        if (c.LongHair) parts.Add((Piece.Head, Box(0, 1.62f, -0.1f, 0.34f, 0.42f, 0.14f, c.Hair)));
        if (c.Beard) parts.Add((Piece.Head, new(PartShape.Sphere, new(0, 1.62f, 0.07f), new(0.26f, 0.14f, 0.2f), c.Hair)));
        if (c.Glasses)
        {
            // Rims and a bridge in front of the eyes, with pale lenses that let them show as dots.
            foreach (var x in new[] { -0.06f, 0.06f })
            {
                // Each layer must end in front of the one before, or it would be buried: the rim's
                // front is at z = 0.157, the lens's at 0.1595 and the pupil's at 0.163.
                parts.Add((Piece.Head, Box(x, 1.74f, 0.152f, 0.085f, 0.07f, 0.01f, 0x222222)));
                parts.Add((Piece.Head, Box(x, 1.74f, 0.157f, 0.06f, 0.045f, 0.005f, 0xCFE3EA)));
                // The plain eyes end at z = 0.155, behind the rim's front, so smaller ones are
                // drawn again on top of the lenses.
                parts.Add((Piece.Head, Box(x, 1.74f, 0.161f, 0.03f, 0.03f, 0.004f, 0x2A1A10)));
            }
            parts.Add((Piece.Head, Box(0, 1.745f, 0.155f, 0.04f, 0.012f, 0.01f, 0x222222)));
        }
        if (c.Overalls)
        {
            // The bib's front is at z = 0.165, ahead of the shirt's 0.15, while its back at -0.145
            // stays inside the shirt, so it shows on the chest only.
            parts.Add((Piece.Body, Box(0, 1.05f, 0.01f, 0.46f, 0.4f, 0.31f, c.Trousers)));
            // Straps run from y = 1.2 to 1.5, starting inside the bib, whose top is at 1.25, and
            // standing 0.01 proud of the shirt.
            parts.Add((Piece.Body, Box(-0.15f, 1.35f, 0.155f, 0.06f, 0.3f, 0.01f, c.Trousers)));
            parts.Add((Piece.Body, Box(0.15f, 1.35f, 0.155f, 0.06f, 0.3f, 0.01f, c.Trousers)));
        }
        // Hats belong to the Head piece, so they move with the head. Their parts are larger than
        // the hair sphere or lie outside it, otherwise hair would poke through.
        switch (c.Hat)
        {
            case Hat.StrawHat:
                parts.Add((Piece.Head, new(PartShape.Cylinder, new(0, 1.86f, 0), new(0.55f, 0.03f, 0.55f), 0xE8C872)));
                // The crown starts at y = 1.86, the middle of the brim's thickness, so the two
                // join without a gap.
                parts.Add((Piece.Head, new(PartShape.Cylinder, new(0, 1.94f, 0), new(0.3f, 0.16f, 0.3f), 0xDDB85A)));
                break;
            case Hat.Cap:
                parts.Add((Piece.Head, new(PartShape.Sphere, new(0, 1.84f, 0), new(0.32f, 0.18f, 0.32f), CapRed)));
                parts.Add((Piece.Head, Box(0, 1.83f, 0.2f, 0.24f, 0.03f, 0.16f, CapPeak)));
                break;
            case Hat.Bandana:
                parts.Add((Piece.Head, new(PartShape.Sphere, new(0, 1.83f, -0.01f), new(0.33f, 0.17f, 0.32f), BandanaBlue)));
                // The knot sits at the back of the head and off centre, towards +X.
                parts.Add((Piece.Head, Box(0.1f, 1.8f, -0.17f, 0.1f, 0.08f, 0.06f, BandanaBlue)));
                break;
            case Hat.Bun:
                parts.Add((Piece.Head, new(PartShape.Sphere, new(0, 1.92f, -0.1f), new(0.14f, 0.14f, 0.14f), c.Hair)));
                break;
        }
        return parts;
    }
}
