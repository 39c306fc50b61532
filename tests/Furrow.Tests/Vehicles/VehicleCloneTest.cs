/*
 * Checks that instantiating a copy of a live object gives one that works independently of its
 * source. A tractor is copied while hitched and a gate while its animation is running, since that
 * is when shared wheels, joints or poses would show. Each test then gives the two objects
 * different commands and compares where they end up.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Vehicles;

public class VehicleCloneTest
{
    [Fact]
    public void ACopiedTractorIsAVehicleOfItsOwn()
    {
        using var yard = new VehicleYard(withTrolley: true);
        var original = yard.Tractor;
        var copy = GameObject.Instantiate(original.Root, new Vector3(15, 0.05f, 0), Quaternion.Identity);
        var copyController = copy.GetComponent<VehicleController>()!;
        var copyChassis = copy.GetComponent<VehicleChassis>()!;
        Assert.NotSame(original.Chassis.Wheels[0], copyChassis.Wheels[0]);
        // The yard's scripted command stays at zero for the original, while Override below gives
        // the copy its own full throttle.
        yard.Drive(0f, 0f, 1);
        var originalAt = original.Body.Position;
        copyController.Override = new DriverCommand(1f, 0f);
        yard.Host.RunFor(3);
        Assert.True(copyController.Speed > 8f, $"the copy runs at {copyController.Speed} km/h");
        Assert.True(Vector3.Distance(originalAt, original.Body.Position) < 0.2f, "the original stays put");
        Assert.Equal(4, copyChassis.GroundedWheels);
        Assert.InRange(copy.Transform.Position.X, 14.5f, 15.5f);
        Assert.False(copy.GetComponentInChildren<Furrow.Engine.Physics.Hitch>()!.IsHitched, "a copy starts unhitched");
        Assert.True(original.Hitch!.IsHitched);
    }

    [Fact]
    public void ACopiedGateSwingsItsOwnLeafFromTheSameRest()
    {
        Animator gate = null!;
        using var host = Physics.PhysicsHost.Start(() =>
        {
            var g = new GameObject("Gate");
            new GameObject("Leaf", g.Transform);
            gate = g.AddComponent<Animator>();
            gate.Controller = FarmAnimations.FarmGate();
        });
        gate.SetBool("Gate", true);
        // The gate is copied after 0.7 s of opening. If the copy took the pose of that moment as
        // its rest, closing it would not bring the leaf back to 0 degrees.
        host.RunFor(0.7);
        var copy = GameObject.Instantiate(gate.GameObject).GetComponent<Animator>()!;
        copy.SetBool("Gate", false);
        host.RunFor(3);
        float Yaw(Animator a)
        {
            // Turns the forward axis by the leaf's rotation and measures its angle about Y, so an
            // unturned leaf reads 0 and one turned to face +X reads 90.
            var f = Vector3.Transform(Vector3.UnitZ, a.Transform.Find("Leaf")!.LocalRotation);
            return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        }
        Assert.Equal(100f, Yaw(gate), 1);
        Assert.Equal(0f, Yaw(copy), 1);
    }
}
