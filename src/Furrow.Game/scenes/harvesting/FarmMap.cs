using Furrow.Game.Play;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// Where things stand on the harvest farm (metres; +Z north, +X east). The yard with its machine row
/// lies south of the cross road; the work field lies north-west, the wheat field north-east.
/// </summary>
public static class FarmMap
{
    /// <summary>The yard's fence: west, south, east edges and the north line with the gate at x = 0, wide enough for a towing rig coming in at a slant.</summary>
    public const float YardWest = -46f, YardSouth = -38f, YardEast = 30f, YardNorth = 22f, YardGateWidth = 13f;
    /// <summary>Half the side of the fenced farm (the ground runs on to 160 m, with woods beyond the fence).</summary>
    public const float FarmEdge = 146f;
    /// <summary>The east-west road north of the yard.</summary>
    public const float CrossRoadZ = 40f;

    /// <summary>The field worked on the cultivating, plaining, sowing and fertilizing levels (tag "FieldEntered").</summary>
    public static readonly Volume WestField = new("FieldEntered", -36f, 75f, 28f, 40f);
    /// <summary>The wheat field cut on the harvester level.</summary>
    public static readonly Volume EastField = new("FieldEntered", 36f, 75f, 26f, 38f);
    /// <summary>Width of the gap in each field's south fence: a harvester's header with room either side.</summary>
    public const float FieldGateWidth = 14f;

    /// <summary>The four machines stand in a row in the yard, drawbars north, in this order.</summary>
    public static readonly float[] MachineRowX = [-38f, -29f, -20f, -11f];
    public const float MachineRowZ = -30f;

    public static readonly Pose TrolleyParking = new(14f, -29f);
    public static readonly Pose FuelPump = new(13f, 46f, -90f);
    public static readonly Pose TubeWell = new(-17f, 73f, 90f);
    public static readonly Pose SeedStore = new(-38f, -4f, 90f);
    public static readonly Pose Market = new(64f, 17f, -90f);

    /// <summary>Crop rows of the wheat field: spacing across and along, metres.</summary>
    public const float PlantSpacing = 1.1f;
}
