using System.Numerics;
using Furrow.Game.Play;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The places of the trolley-mode farm that every level shares: where the tractor stands at the
/// cattle ramp, the silo and the carrot field, and the landmarks the levels drive between.
/// X runs east, Z north; the farmyard crossroads is the origin.
/// </summary>
public static class FarmSpots
{
    /// <summary>The tractor at the cattle ramp, south of the paddock heading west as it comes from the road; the ramp meets the trolley's back.</summary>
    public static readonly Pose CattleRamp = new(-44, 10, 270);
    /// <summary>The tractor at the silo's intake, the trolley's back over the pit.</summary>
    public static readonly Pose SiloIntake = new(50, 30, 270);
    /// <summary>The tractor at the carrot field's gate, the trolley's back towards the rows.</summary>
    public static readonly Pose CarrotGate = new(18, 58, 270);
    /// <summary>Where the carrot loading leaves the tractor: on the farm road, heading south.</summary>
    public static readonly Pose CarrotExit = new(3, 48, 180);

    public static readonly (float X, float Z) CattlePaddock = (-40, 25);
    /// <summary>The gap in the paddock's south fence, a few steps from the foot of the cattle ramp.</summary>
    public static readonly (float X, float Z) CattlePaddockGate = (-34, 17);
    public static readonly (float X, float Z) CarrotField = (20, 72);
    public static readonly (float X, float Z) GoatPen = (-44, -44);
    public static readonly (float X, float Z) Market = (0, -92);
    public static readonly (float X, float Z) HillMeadow = (-52, 70);
    /// <summary>The gap in the hill meadow's east fence, where the goats are let in.</summary>
    public static readonly (float X, float Z) HillMeadowGate = (-42, 64);
    public static readonly (float X, float Z) WheatField = (104, 8);
    public static readonly (float X, float Z) CowMeadow = (-40, -78);

    /// <summary>Half the side of the fenced farm, centred on the crossroads.</summary>
    public const float Edge = 130;

    /// <summary>The river runs north-south between these banks; the bridge carries the east road over it.</summary>
    public const float RiverWest = 66, RiverEast = 76;
    /// <summary>Where the bridge and the ford cross the river.</summary>
    public const float BridgeZ = 0, FordZ = -50;

    /// <summary>The bridge as the one way over the river: approaches a run-up short of both ramps, a lane as wide as its deck.</summary>
    public static readonly Crossing Bridge = new(new Vector2(71, -Edge), new Vector2(71, Edge),
        new Vector2(RiverWest - 14, BridgeZ), new Vector2(RiverEast + 14, BridgeZ), 3f);

    /// <summary>The farm's roads, each a straight stretch from one point to another.</summary>
    public static readonly ((float X, float Z) From, (float X, float Z) To)[] Roads =
    [
        ((0, -100), (0, 80)),
        ((-70, 0), (120, 0)),
        ((0, 24), (50, 24)),
        ((50, 0), (50, 30)),
        ((0, 58), (20, 58)),
        ((0, -44), (-30, -44)),
        ((0, -50), (60, -50)),
        ((0, 62), (-52, 62)),
        ((0, -70), (-34, -70)),
        // The wheat field's track leaves the east road a run-up short of the bridge, so both meet the bridge in line.
        ((90, 0), (98, 14)),
    ];
}
