/*
 * Builds combine models from simple shapes, with the numbers that differ between machines held in
 * a table. Parts picks a Look by index, multiplies one fixed layout by that look's Scale and
 * returns a new list on each call. Power, TopSpeed, Capacity and Price travel with the look but do
 * not affect the shape.
 */
using static Furrow.Game.Scenes.Menu.ModelPart;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The garage's three combine harvesters, from a table of looks.</summary>
public static class ShowroomHarvesters
{
    public sealed record Look(string Name, uint Body, uint Trim, uint Reel, float Scale, float HeaderWidth, bool Tracks,
        int Power, int TopSpeed, int Capacity, int Price);

    /// <summary>
    /// The position in this array is the index that Parts takes, so reordering entries changes
    /// which machine an index means. An index outside 0 to 2 throws.
    /// </summary>
    public static readonly Look[] All =
    [
        new("REAPER 5", 0x3F8F3A, 0xF2C230, 0xF2C230, 0.85f, 4.2f, false, 220, 22, 7, 0),
        new("GOLDEN 7", 0xC8352B, 0xEDE6D6, 0x2B2B2B, 1.0f, 5.6f, false, 340, 25, 10, 3000),
        new("STORM 9", 0xE7E2D0, 0x2F66B3, 0x2F66B3, 1.15f, 7.0f, true, 480, 28, 14, 6000),
    ];

    private const uint Tyre = 0x262626, Steel = 0x4A4A4A;

    /// <summary>The parts of harvester <paramref name="index"/>, header toward +Z.</summary>
    public static IReadOnlyList<ModelPart> Parts(int index)
    {
        var h = All[index];
        // Positions and sizes are both multiplied by s, so the parts stay joined and the machine
        // still stands on y = 0. HeaderWidth is scaled as well: STORM 9's 7.0 comes out 8.05 wide.
        var s = h.Scale;
        var parts = new List<ModelPart>
        {
            // Body, grain tank, cab on its pillar, ladder and exhaust.
            Box(0, 2.0f * s, -0.4f * s, 2.6f * s, 2.2f * s, 5.0f * s, h.Body),
            Box(0, 3.45f * s, -0.9f * s, 2.3f * s, 0.8f * s, 2.8f * s, h.Trim),
            CabGlass(0, 3.2f * s, 1.75f * s, 1.6f * s, 1.5f * s, 1.4f * s),
            Box(0, 4.0f * s, 1.75f * s, 1.75f * s, 0.12f * s, 1.55f * s, h.Body),
            Box(-1.0f * s, 1.6f * s, 2.3f * s, 0.08f * s, 2.4f * s, 0.35f * s, Steel),
            new(PartShape.Cylinder, new(0.9f * s, 4.2f * s, -2.2f * s), new(0.18f * s, 1.0f * s, 0.18f * s), Steel),
            // Unloading pipe folded along the left side.
            new(PartShape.Cylinder, new(-1.5f * s, 3.5f * s, -0.6f * s), new(0.3f * s, 3.6f * s, 0.3f * s), h.Trim, new(90, 0, 0)),
            // Feeder and the wide header with its reel.
            Box(0, 1.1f * s, 2.8f * s, 1.3f * s, 0.8f * s, 1.6f * s, h.Body),
            Box(0, 0.55f * s, 3.9f * s, h.HeaderWidth * s, 0.5f * s, 1.2f * s, h.Trim),
            new(PartShape.Cylinder, new(0, 1.25f * s, 4.05f * s), new(0.75f * s, h.HeaderWidth * 0.96f * s, 0.75f * s), h.Reel, new(0, 0, 90)),
            Box(0, 0.32f * s, 4.55f * s, h.HeaderWidth * s, 0.06f * s, 0.2f * s, Steel),
        };
        if (h.Tracks)
        {
            // Centre height 0.55 is half of the 1.1 height, which rests the tracks on the ground.
            foreach (var side in new[] { -1f, 1f })
                parts.Add(Box(side * 1.45f * s, 0.55f * s, 1.0f * s, 0.7f * s, 1.1f * s, 2.6f * s, Tyre));
        }
        else
        {
            foreach (var side in new[] { -1f, 1f })
            {
                parts.Add(Wheel(side * 1.5f * s, 0.8f * s, 1.2f * s, 1.6f * s, 0.6f * s, Tyre));
                // The tyre's outer face is at 1.5 + 0.3 = 1.8, so a 0.04 thick disc centred on
                // 1.82 lies against it and stays visible.
                parts.Add(Wheel(side * 1.82f * s, 0.8f * s, 1.2f * s, 0.9f * s, 0.04f * s, h.Trim));
            }
        }
        // Tracks replace just the front pair; these smaller rear wheels are added in both cases.
        foreach (var side in new[] { -1f, 1f })
            parts.Add(Wheel(side * 1.3f * s, 0.5f * s, -2.4f * s, 1.0f * s, 0.4f * s, Tyre));
        // The cab's corner posts, which carry its roof over the see-through glass.
        foreach (var x in new[] { -0.8f, 0.8f })
            foreach (var z in new[] { 1.05f, 2.45f })
                parts.Add(Box(x * s, 3.2f * s, z * s, 0.08f * s, 1.5f * s, 0.08f * s, h.Body));
        return parts;
    }
}
