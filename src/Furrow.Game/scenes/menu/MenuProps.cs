using System.Numerics;
using static Furrow.Game.Scenes.Menu.ModelPart;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Farm props for the menu's yard and tour field, as parts on the ground at y = 0.</summary>
public static class MenuProps
{
    public static IReadOnlyList<ModelPart> Barn() =>
    [
        Box(0, 3, 0, 14, 6, 10, 0xB8382B),
        new(PartShape.Box, new(-3.6f, 7.3f, 0), new(8.6f, 0.4f, 10.6f), 0x5B3A29, new(0, 0, 32)),
        new(PartShape.Box, new(3.6f, 7.3f, 0), new(8.6f, 0.4f, 10.6f), 0x5B3A29, new(0, 0, -32)),
        Box(0, 7.2f, 4.9f, 9, 2.4f, 0.2f, 0xB8382B),
        Box(0, 2.4f, 5.05f, 4.4f, 4.8f, 0.1f, 0xF4ECD8),
        Box(0, 2.4f, 5.12f, 3.8f, 4.3f, 0.1f, 0x8E2A20),
        new(PartShape.Box, new(0, 2.4f, 5.2f), new(0.25f, 5.6f, 0.05f), 0xF4ECD8, new(0, 0, 41)),
        new(PartShape.Box, new(0, 2.4f, 5.2f), new(0.25f, 5.6f, 0.05f), 0xF4ECD8, new(0, 0, -41)),
        Box(0, 6.6f, 5.05f, 1.6f, 1.2f, 0.1f, 0xF4ECD8),
    ];

    public static IReadOnlyList<ModelPart> Silo() =>
    [
        new(PartShape.Cylinder, new(0, 5, 0), new(4, 10, 4), 0xD9D4C7),
        new(PartShape.Sphere, new(0, 10, 0), new(4.1f, 2.4f, 4.1f), 0x8E969C),
        new(PartShape.Cylinder, new(0, 3, 0), new(4.08f, 0.2f, 4.08f), 0xB8382B),
    ];

    /// <summary>A wooden fence section of <paramref name="length"/> metres along X.</summary>
    public static IReadOnlyList<ModelPart> Fence(float length)
    {
        var parts = new List<ModelPart>
        {
            Box(length / 2, 0.55f, 0, length, 0.12f, 0.08f, 0xE9DCC0),
            Box(length / 2, 1.0f, 0, length, 0.12f, 0.08f, 0xE9DCC0),
        };
        for (var x = 0f; x <= length + 0.01f; x += 2.5f) parts.Add(Box(x, 0.6f, 0, 0.16f, 1.2f, 0.16f, 0xC9B48A));
        return parts;
    }

    public static IReadOnlyList<ModelPart> Tree() =>
    [
        new(PartShape.Cylinder, new(0, 1.5f, 0), new(0.5f, 3, 0.5f), 0x6B4A2E),
        new(PartShape.Cone, new(0, 4.2f, 0), new(3.6f, 3.6f, 3.6f), 0x3F7F35),
        new(PartShape.Cone, new(0, 6.0f, 0), new(2.8f, 3.0f, 2.8f), 0x4E9A3A),
    ];

    public static IReadOnlyList<ModelPart> Bale() =>
        [new(PartShape.Cylinder, new(0, 0.8f, 0), new(1.6f, 1.4f, 1.6f), 0xE2C26A, new(0, 0, 90))];

    public static IReadOnlyList<ModelPart> Windmill()
    {
        var parts = new List<ModelPart>
        {
            new(PartShape.Cone, new(0, 5, 0), new(3, 10, 3), 0xE9DCC0),
            Box(0, 10.2f, 0.3f, 1.2f, 1.2f, 1.6f, 0x8E2A20),
        };
        for (var i = 0; i < 4; i++)
            parts.Add(new(PartShape.Box, new(0, 10.2f, 1.2f), new(0.5f, 7, 0.08f), 0xF4ECD8, new(0, 0, 45 + i * 90)));
        return parts;
    }

    /// <summary>Furrows of soil with a crop ridge on each, <paramref name="rows"/> rows along Z.</summary>
    public static IReadOnlyList<ModelPart> FieldRows(int rows, float length, uint soil, uint crop)
    {
        var parts = new List<ModelPart> { Box(rows * 0.9f, 0.02f, length / 2, rows * 1.8f + 1, 0.04f, length + 1, soil) };
        for (var r = 0; r < rows; r++)
            parts.Add(new(PartShape.Box, new Vector3(r * 1.8f + 0.9f, 0.3f, length / 2), new Vector3(0.9f, 0.6f, length), crop));
        return parts;
    }
}
