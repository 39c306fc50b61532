/*
 * Turns a table row into a tractor model made of boxes, cylinders and wheels. Parts hands the
 * chosen Look to Build, which takes its main measurements from Frame and adds the optional pieces
 * that the look's flags ask for. ExhaustTop goes through the same Frame and Exhaust calculation as
 * the pipe itself, so smoke and pipe move together when a look changes. Nothing is cached: the
 * list and the positions are worked out again on each call.
 */
using System.Numerics;
using static Furrow.Game.Scenes.Menu.ModelPart;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The garage's five tractors: a table of looks and the one method that turns a look into parts.</summary>
public static class ShowroomTractors
{
    /// <summary>How one tractor differs from the others.</summary>
    public sealed record Look(string Name, uint Body, uint Trim, uint Rim, float Length, float RearWheel, float FrontWheel,
        bool Cab, bool DualRear, bool FrontWeights, bool Articulated, int Power, int TopSpeed, int Capacity, int Price);

    /// <summary>
    /// The index used by Parts and ExhaustTop is the position here. The values are positional, with
    /// runs of float and of bool, so two swapped neighbours still compile and only show up as a
    /// wrong shape.
    /// </summary>
    public static readonly Look[] All =
    [
        new("RANGER 45", 0xC8352B, 0xEDE6D6, 0xEDE6D6, 3.2f, 1.5f, 0.8f, false, false, false, false, 45, 28, 4, 0),
        new("MEADOW 70", 0x3F8F3A, 0x2B2B2B, 0xF2C230, 3.6f, 1.6f, 0.95f, true, false, false, false, 70, 34, 6, 1200),
        new("HIGHLAND 110", 0x2F66B3, 0xDADADA, 0xDADADA, 4.0f, 1.75f, 1.05f, true, false, true, false, 110, 40, 8, 2500),
        new("TITAN 180", 0xE7A21A, 0x333333, 0x333333, 4.4f, 1.85f, 1.2f, true, true, true, false, 180, 45, 11, 4000),
        new("ATLAS 300", 0x8E969C, 0x1E1E1E, 0xD8382C, 5.4f, 1.8f, 1.8f, true, true, false, true, 300, 50, 16, 6500),
    ];

    private const uint Tyre = 0x262626, Steel = 0x4A4A4A;

    /// <summary>The parts of tractor <paramref name="index"/>, front toward +Z, wheels on the ground at y = 0.</summary>
    public static IReadOnlyList<ModelPart> Parts(int index) => Build(All[index]);

    /// <summary>Where smoke leaves the exhaust pipe of tractor <paramref name="index"/>.</summary>
    public static Vector3 ExhaustTop(int index) => Exhaust(All[index]) + new Vector3(0, 0.45f, 0);

    /// <summary>
    /// Centre of the pipe, not its end. The hood's top is at RearR + 0.65 and the pipe is 0.8 tall,
    /// so a centre at RearR + 1.05 stands it on the hood; ExhaustTop's extra 0.45 is then 0.05
    /// above the rim.
    /// </summary>
    private static Vector3 Exhaust(Look t)
    {
        var f = Frame.Of(t);
        return new Vector3(0.3f, f.RearR + 1.05f, f.HoodZ + f.HoodLen * 0.3f);
    }

    /// <summary>The wheel radii, axle positions and hood span that every part hangs on.</summary>
    private readonly record struct Frame(float RearR, float FrontR, float RearZ, float FrontZ, float HoodZ, float HoodLen)
    {
        public static Frame Of(Look t)
        {
            float rearR = t.RearWheel / 2, frontR = t.FrontWheel / 2, half = t.Length / 2;
            // The axles are set in from the ends of Length. RANGER 45 has half = 1.6, rearR = 0.75
            // and frontR = 0.4, giving rearZ = -0.925 and frontZ = 1.1.
            float rearZ = -half + rearR * 0.9f, frontZ = half - frontR - 0.1f;
            // The hood spans the axle distance plus a little over the front wheel: 2.025 + 0.24 =
            // 2.265 for RANGER 45.
            var hoodLen = frontZ - rearZ + frontR * 0.6f;
            return new Frame(rearR, frontR, rearZ, frontZ, (frontZ + rearZ) / 2 + 0.35f, hoodLen);
        }
    }

    private static List<ModelPart> Build(Look t)
    {
        var parts = new List<ModelPart>();
        // Deconstruction goes by position and all six values are floats, so a reordered Frame must
        // be matched here.
        var (rearR, frontR, rearZ, frontZ, hoodZ, hoodLen) = Frame.Of(t);
        var half = t.Length / 2;
        // Distance between the left and right wheel centres; bigger rear wheels are also wider and
        // need more room.
        var track = 0.95f + t.RearWheel * 0.25f;

        // Chassis and engine hood, rising toward the cab.
        parts.Add(Box(0, rearR * 0.9f, 0, 0.9f, 0.45f, t.Length * 0.9f, Steel));
        parts.Add(Box(0, rearR + 0.25f, hoodZ, 0.95f, 0.8f, hoodLen, t.Body));
        // Half its 0.06 depth is added to the hood's end, so the grille sits on the front face
        // instead of inside it.
        parts.Add(Box(0, rearR + 0.25f, hoodZ + hoodLen / 2 + 0.03f, 0.8f, 0.6f, 0.06f, t.Trim));
        parts.Add(new(PartShape.Cylinder, Exhaust(t), new(0.1f, 0.8f, 0.1f), Steel));

        // Driver's place: fenders, seat and either a closed cab or a roll bar.
        var cabZ = rearZ + 0.1f;
        var cabBase = rearR + 0.55f;
        // The fender's underside is level with the tyre's top at rearR * 2, and it widens to reach
        // over a second wheel.
        foreach (var side in new[] { -1f, 1f })
            parts.Add(Box(side * (track / 2), rearR * 2 + 0.05f, rearZ, t.DualRear ? 1.1f : 0.65f, 0.1f, rearR * 2.1f, t.Body));
        parts.Add(Box(0, cabBase + 0.15f, cabZ - 0.2f, 0.6f, 0.3f, 0.5f, 0x3A3A3A));
        if (t.Cab)
        {
            // Narrower than the track, so the cab sides stay inside the wheel centres.
            var cabW = track - 0.2f;
            parts.Add(CabGlass(0, cabBase + 0.85f, cabZ, cabW, 1.3f, 1.5f));
            parts.Add(Box(0, cabBase + 1.55f, cabZ, cabW + 0.12f, 0.12f, 1.65f, t.Body));
            foreach (var x in new[] { -cabW / 2, cabW / 2 })
                foreach (var z in new[] { cabZ - 0.72f, cabZ + 0.72f })
                    parts.Add(Box(x, cabBase + 0.85f, z, 0.08f, 1.3f, 0.08f, t.Trim));
            if (t.Articulated)
                foreach (var x in new[] { -0.5f, 0f, 0.5f })
                    parts.Add(Box(x, cabBase + 1.65f, cabZ + 0.75f, 0.22f, 0.1f, 0.08f, 0xFFF2A8));
        }
        else
        {
            foreach (var x in new[] { -0.6f, 0.6f }) parts.Add(Box(x, cabBase + 0.7f, cabZ - 0.55f, 0.08f, 1.4f, 0.08f, t.Trim));
            // The 1.28 width is the 1.2 between the posts plus half a post at either end, which
            // closes the corners.
            parts.Add(Box(0, cabBase + 1.4f, cabZ - 0.55f, 1.28f, 0.08f, 0.08f, t.Trim));
            parts.Add(new(PartShape.Cylinder, new(0, cabBase + 0.55f, cabZ + 0.35f), new(0.35f, 0.05f, 0.35f), 0x222222, new(-30, 0, 0)));
        }
        if (t.FrontWeights) parts.Add(Box(0, frontR + 0.25f, half + 0.15f, 0.85f, 0.45f, 0.3f, 0x2A2A2A));
        if (t.Articulated) parts.Add(Box(0, rearR * 0.9f, (rearZ + frontZ) / 2, 0.5f, 0.5f, 0.6f, t.Trim));

        // Wheels with coloured rims; dual rear (and, articulated, dual front) wheels sit outside the first.
        AddAxle(parts, rearZ, rearR, track, t.DualRear, t.Rim);
        // A non-articulated tractor gets a narrower front axle, while an articulated one has equal
        // tracks. Front duals need both flags, so TITAN 180 has them at the rear only and ATLAS
        // 300 on both axles.
        AddAxle(parts, frontZ, frontR, t.Articulated ? track : track * 0.8f, t.Articulated && t.DualRear, t.Rim);
        return parts;
    }

    /// <summary>
    /// Adds a left and right wheel, or two per side when dual. Using r as the centre height puts
    /// the tyres on y = 0 whatever their size.
    /// </summary>
    private static void AddAxle(List<ModelPart> parts, float z, float r, float track, bool dual, uint rim)
    {
        var width = 0.25f + r * 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (track / 2);
            parts.Add(Wheel(x, r, z, r * 2, width, Tyre));
            // The rim's centre is 0.01 beyond the tyre's outer face, so the thin disc shows
            // instead of being buried in the tyre.
            parts.Add(Wheel(x + side * (width / 2 + 0.01f), r, z, r * 1.1f, 0.03f, rim));
            if (!dual) continue;
            // One tyre width plus 0.05 leaves a narrow gap between the pair. For ATLAS 300 the
            // width is 0.52, so the centres are at 0.7 and 1.27.
            var x2 = x + side * (width + 0.05f);
            parts.Add(Wheel(x2, r, z, r * 2, width, Tyre));
            parts.Add(Wheel(x2 + side * (width / 2 + 0.01f), r, z, r * 1.1f, 0.03f, rim));
        }
    }
}
