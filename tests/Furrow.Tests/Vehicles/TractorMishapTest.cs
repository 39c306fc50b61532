/*
 * Puts a tractor, with or without a trolley, through collisions, jackknifes, ramps and a bridge,
 * and checks that it stays upright and gets where it should. The tests build obstacles in a
 * running VehicleYard and step the host so that physics takes them in before driving. Watch drives
 * in short slices and keeps the worst tilt and speed, because a brief tip or jolt would be gone by
 * the end of a run. Tilt is read as the Y part of the up vector, which is the cosine of the lean:
 * 1 is level, and 0.85 is about 32 degrees.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Tests.Vehicles;

/// <summary>
/// What keyboard players do to a tractor: ram fences, railings and bank walls, fold the trolley
/// while reversing. It may stop or jackknife; it must never climb a wall, tip or be thrown.
/// </summary>
public class TractorMishapTest
{
    /// <summary>
    /// Has a collider and no body added to it, so it acts as a fixed obstacle. The centre is the
    /// middle of the box, so a wall standing on the ground needs a Y of half its height.
    /// </summary>
    private static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Fence");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Samples after each tenth of a second and returns the lowest up.y and the highest speed in
    /// km/h. The lowest starts at 1, the value for level, and the top at 0, so the first sample can
    /// only make them worse.
    /// </summary>
    private static (float LowestUp, float TopSpeed) Watch(VehicleYard yard, float throttle, float steer, double seconds)
    {
        var (lowest, top) = (1f, 0f);
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            yard.Drive(throttle, steer, 0.1);
            lowest = MathF.Min(lowest, yard.Tractor.Root.Transform.Up.Y);
            top = MathF.Max(top, yard.Tractor.Controller!.Speed);
        }
        return (lowest, top);
    }

    [Theory]
    // A fence rail across the way (harvest farm), a bridge railing, a river bank wall; head-on and at a slant.
    [InlineData(0.25f, 1.4f, 0f)]
    [InlineData(0.25f, 1.4f, 0.5f)]
    [InlineData(0.2f, 1.0f, 0.3f)]
    [InlineData(3f, 1.5f, 0.4f)]
    public void RammingAWallStopsTheTractorFlatAndItBacksAway(float thickness, float height, float steer)
    {
        using var yard = new VehicleYard();
        yard.Host.RunFor(0.1);
        // Adding half the thickness keeps the near face at z = 12 in all cases; a 0.25 m rail is
        // centred at 12.125 and a 3 m bank at 13.5. At 80 m wide, the slanted runs cannot slip
        // round the end.
        Wall(new Vector3(0, height / 2, 12 + thickness / 2), new Vector3(80, height, thickness));
        yard.Host.StepFrame();
        var ram = Watch(yard, 1f, steer, 6);
        // Keeps the throttle on with full left steering, so the tractor scrapes along the wall,
        // where a wheel could climb, before it backs off.
        var turnAway = Watch(yard, 1f, -1f, 2);
        var back = Watch(yard, -1f, 0.5f, 5);
        var lowest = MathF.Min(ram.LowestUp, MathF.Min(turnAway.LowestUp, back.LowestUp));
        Assert.True(lowest > 0.85f, $"the tractor tilted to up.y {lowest:F2} against the wall");
        Assert.True(yard.Tractor.Root.Transform.Position.Z < 11f, $"it did not back away from the wall (z {yard.Tractor.Root.Transform.Position.Z:F1})");
    }

    [Fact]
    public void ReversingTheTrolleyIntoAJackknifeNeverThrowsTheTractor()
    {
        using var yard = new VehicleYard(withTrolley: true);
        var start = yard.Tractor.Root.Transform.Position;
        var worst = (LowestUp: 1f, TopSpeed: 0f);
        // Sixteen seconds of abrupt changes: reverse to fold the trolley, pull forward on the
        // opposite lock, fold it again, pull away. The worst values are carried across all four
        // legs.
        foreach (var (throttle, steer, seconds) in new[] { (-1f, 0.8f, 6.0), (1f, -1f, 2.0), (-1f, -1f, 5.0), (1f, 1f, 3.0) })
        {
            var w = Watch(yard, throttle, steer, seconds);
            worst = (MathF.Min(worst.LowestUp, w.LowestUp), MathF.Max(worst.TopSpeed, w.TopSpeed));
        }
        Assert.True(worst.LowestUp > 0.85f, $"the tractor tilted to up.y {worst.LowestUp:F2}");
        Assert.True(worst.TopSpeed < 25f, $"the rig was thrown at {worst.TopSpeed:F0} km/h");
        Assert.True(Vector3.Distance(start, yard.Tractor.Root.Transform.Position) < 40f);
        Assert.True(yard.Trolley!.Root.Transform.Up.Y > 0.85f, "the trolley rolled over");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OffThePedalsOnARampTheTractorHoldsWhereItStopped(bool withTrolley)
    {
        using var yard = new VehicleYard(withTrolley);
        // A 14 degree ramp up ahead, as steep as the bridge's.
        var ramp = new GameObject("Ramp");
        // A negative turn about X lifts the far end. The top face comes out of the ground near z =
        // 16.7 and rises to about 2.7 m at the far edge, so a tractor at 1.5 m is well up the
        // slope.
        ramp.Transform.SetPositionAndRotation(new Vector3(0, -1.2f, 16), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -14f * MathUtil.Deg2Rad));
        ramp.AddComponent<BoxCollider>().Size = new Vector3(12, 2, 24);
        yard.Host.StepFrame();
        var t = yard.Tractor.Root.Transform;
        // Gives up after 10 s, and the assert below then reports a failed climb instead of the
        // loop running forever.
        for (var i = 0; i < 100 && t.Position.Y < 1.5f; i++) yard.Drive(0.7f, 0f, 0.1);
        Assert.True(t.Position.Y > 1.5f, $"the tractor did not climb the ramp (y {t.Position.Y:F2})");
        // Brakes briefly to kill the climb, then leaves 1.5 s without pedals to settle, so the
        // distance measured afterwards is rolling and not the tail of the stop.
        yard.Drive(-1f, 0f, 0.6);
        yard.Drive(0f, 0f, 1.5);
        var stopped = t.Position;
        yard.Drive(0f, 0f, 5);
        // Without the hold it rolls metres back; a trolley pulling on the pin may creep it by centimetres.
        Assert.True(Vector3.Distance(stopped, t.Position) < 0.5f, $"it rolled {Vector3.Distance(stopped, t.Position):F2} m back down the ramp");
    }

    [Fact]
    public void FromAStandstillAtItsFootATractorWithATrolleyClimbsABridgeRamp()
    {
        using var yard = new VehicleYard(withTrolley: true);
        var slope = MathF.Atan2(Furrow.Game.Scenes.Art.ArtMeshes.BridgeDeckHeight, Furrow.Game.Scenes.Art.ArtMeshes.BridgeRampLength);
        // A long slope as steep as the bridge's ramps, starting 3 m ahead of the front wheels.
        var ramp = new GameObject("Ramp");
        // Places the top face so that it meets y = 0 exactly at z = 5 for any slope. The box is 2
        // m thick, so its top lies 1 / cos(slope) above the centre line measured vertically, and
        // the 12s are half its length along the slope.
        ramp.Transform.SetPositionAndRotation(
            new Vector3(0, 12 * MathF.Sin(slope) - 1f / MathF.Cos(slope), 5 + 12 * MathF.Cos(slope)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope));
        ramp.AddComponent<BoxCollider>().Size = new Vector3(12, 2, 24);
        yard.Host.StepFrame();
        var t = yard.Tractor.Root.Transform;
        yard.Drive(1f, 0f, 8);
        Assert.True(t.Position.Y > 1.5f, $"the rig stalled on the ramp (y {t.Position.Y:F2}, {yard.Tractor.Controller!.Speed:F1} km/h)");
        Assert.True(yard.Tractor.Controller!.Speed > 4f, $"it crawls up at only {yard.Tractor.Controller.Speed:F1} km/h");
    }

    [Theory]
    // Off the middle and a little askew, as a keyboard driver lines up.
    [InlineData(0f, 0f)]
    [InlineData(-1.4f, 4f)]
    [InlineData(1.4f, -4f)]
    [InlineData(1.2f, 5f)]
    [InlineData(2.2f, 0f)]
    [InlineData(-2.2f, 6f)]
    [InlineData(2.0f, -8f)]
    public void ARigDrivenStraightOverTheFarmBridgeCrossesIt(float offset, float askew)
    {
        using var yard = new VehicleYard(withTrolley: true);
        // The bridge is shifted and turned while the rig drives dead straight, which is simpler
        // than starting the rig askew and gives the same relative approach.
        Furrow.Game.Scenes.Art.ArtKit.Bridge(new Vector3(offset, 0, 26), -askew, span: 12, width: 7.2f);
        yard.Host.StepFrame();
        var t = yard.Tractor.Root.Transform;
        var lowest = 1f;
        // Allows 16 s. The bridge is centred at z = 26, so reaching 42 puts the tractor well past
        // the far side; stopping at 45 keeps the run short.
        for (var i = 0; i < 160 && t.Position.Z < 45; i++)
        {
            yard.Drive(0.8f, 0f, 0.1);
            lowest = MathF.Min(lowest, t.Up.Y);
        }
        Assert.True(t.Position.Z > 42, $"the rig did not get over the bridge (z {t.Position.Z:F1})");
        Assert.True(lowest > 0.9f, $"it rolled to up.y {lowest:F2} on the way");
    }
}
