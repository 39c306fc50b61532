/*
 * Measures how the vehicles accelerate, stop, steer, reverse and tow on flat ground. Each test
 * builds its own VehicleYard and feeds it commands through Drive, which also advances the
 * simulation; a command stays in force for later RunFor calls. Distances are in metres, body
 * speeds in m/s and controller speeds in km/h, hence the factor 3.6. Manoeuvres that could go
 * wrong midway are driven in slices, and the worst value is kept.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Vehicles;

namespace Furrow.Tests.Vehicles;

public class VehicleDrivingTest
{
    /// <summary>
    /// The limits leave room over v / drag at 5 m/s: a drag of 10 gives 0.5 m against 0.8 allowed,
    /// and 0.7 gives about 7.1 m against 8.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.6f)]
    [InlineData(12f, 0.7f)]
    [InlineData(10f, 0.8f)]
    [InlineData(7f, 1.1f)]
    [InlineData(4f, 1.8f)]
    [InlineData(0.7f, 8f)]
    public void HeldAndSlowedDragsBringAMovingTractorToRest(float drag, float maxRestDistance)
    {
        using var yard = new VehicleYard();
        yard.Drive(1f, 0f, 3);
        var body = yard.Tractor.Body;
        var start = body.Position;
        var speed = body.Speed;
        Assert.InRange(speed, 3.5f, 7f);
        // Runs for zero seconds, which only swaps the command, so the pedals are already released
        // when the new drag takes effect.
        yard.Drive(0f, 0f, 0);
        body.Drag = drag;
        yard.Host.RunFor(6);
        Assert.True(yard.Tractor.Controller!.Speed < 0.2f, $"still at {yard.Tractor.Controller.Speed} km/h");
        // Scales the limit with the speed really reached, as the stopping distance under drag
        // grows in proportion to it. At 6 m/s with a drag of 10, the allowance is 0.8 * 6 / 5 =
        // 0.96 m.
        var distance = Vector3.Distance(start, body.Position);
        // Drag alone stops a body from v within v / drag; tyres and engine only shorten it.
        Assert.True(distance <= maxRestDistance * speed / 5f, $"drag {drag} stopped in {distance:F2} m from {speed:F2} m/s");
    }

    /// <summary>
    /// Let go of the throttle at working speed and the engine slows the vehicle (and what it tows)
    /// within a few metres, as a tractor in gear does; the brake stops it within a couple of metres.
    /// The body drag is the free one the farm scenes drive with.
    /// </summary>
    [Theory]
    [InlineData("tractor", 0f)]
    [InlineData("tractor", -1f)]
    [InlineData("tractor and trolley", 0f)]
    [InlineData("tractor and trolley", -1f)]
    [InlineData("harvester", 0f)]
    [InlineData("harvester", -1f)]
    public void FromWorkingSpeedTheEngineStopsItInAFewMetresAndTheBrakeInLess(string vehicle, float pedal)
    {
        using var yard = new VehicleYard(withTrolley: vehicle == "tractor and trolley", harvester: vehicle == "harvester");
        var rig = vehicle == "harvester" ? yard.Harvester : yard.Tractor;
        var c = rig.Controller!;
        rig.Body.Drag = 0.01f;
        // Here t counts steps of 0.02 s, not seconds, so 500 steps are 10 s. The fine steps end
        // the run-up close to 15 km/h, which keeps the measured distances comparable.
        for (var t = 0; c.Speed < 15f; t++)
        {
            Assert.True(t < 500, $"the {vehicle} never reached working speed ({c.Speed:F1} km/h)");
            yard.Drive(1f, 0f, 0.02);
        }
        var start = rig.Body.Position;
        // Stops at 0.3 km/h because holding the brake past a standstill would start reversing and
        // spoil the distance.
        for (var t = 0; c.Speed > 0.3f; t++)
        {
            Assert.True(t < 500, $"the {vehicle} still rolls at {c.Speed:F1} km/h after 10 s");
            yard.Drive(pedal, 0f, 0.02);
        }
        var distance = Vector3.Distance(start, rig.Body.Position);
        Assert.False(c.IsReversing);
        // Both ranges have a lower bound too, so a vehicle that stops dead fails as well as one
        // that rolls on.
        if (pedal == 0f) Assert.InRange(distance, 1.5f, 6f);
        else Assert.InRange(distance, 0.3f, 2.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSpeedReadingIsTheBodySpeedInKmh(bool harvester)
    {
        using var yard = new VehicleYard(harvester: harvester);
        var rig = harvester ? yard.Harvester : yard.Tractor;
        yard.Drive(1f, 0f, 4);
        var controller = rig.Controller!;
        Assert.Equal(rig.Body.Velocity.Length() * 3.6f, controller.Speed, 3);
        // After 4 s the vehicle need only be well under way; the 20 s that follow, still at full
        // throttle, must bring it to at least 85% of its top speed.
        Assert.InRange(controller.Speed, 10f, controller.MaxSpeedKmh + 1f);
        yard.Host.RunFor(20);
        Assert.InRange(controller.Speed, controller.MaxSpeedKmh * 0.85f, controller.MaxSpeedKmh + 1f);
    }

    [Fact]
    public void HoldingTheBrakeBrakesThenReversesFromAStandstill()
    {
        using var yard = new VehicleYard();
        var c = yard.Tractor.Controller!;
        yard.Drive(1f, 0f, 3);
        var cruising = c.ForwardSpeedKmh;
        yard.Drive(-1f, 0f, 0.4);
        // After 0.4 s on the brake it must have lost over 4 km/h and still be rolling forward,
        // which catches a change into reverse before it has stopped.
        Assert.InRange(c.ForwardSpeedKmh, 0.5f, cruising - 4f);
        Assert.False(c.IsReversing);
        yard.Host.RunFor(4);
        Assert.True(c.IsReversing);
        Assert.InRange(c.ForwardSpeedKmh, -c.ReverseMaxSpeedKmh - 1f, -4f);
    }

    [Fact]
    public void TheHandBrakeHoldsAgainstFullThrottle()
    {
        using var yard = new VehicleYard();
        var start = yard.Tractor.Body.Position;
        // The handbrake is on from the start, so this tests holding a standing tractor and not
        // stopping a moving one.
        yard.Drive(1f, 0f, 3, handBrake: true);
        Assert.True(Vector3.Distance(start, yard.Tractor.Body.Position) < 0.5f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    public void SteeringTurnsTheWayAskedAndNeverFlips(bool harvester, float steer)
    {
        using var yard = new VehicleYard(harvester: harvester);
        var rig = harvester ? yard.Harvester : yard.Tractor;
        var t = rig.Root.Transform;
        yard.Drive(1f, 0f, 4);
        var before = VehicleYard.Heading(t);
        yard.Drive(1f, steer, 1);
        // Brings the difference into -180 to 180 degrees, so crossing the seam does no harm. From
        // 170 to -170 the raw difference is -340; adding 180, wrapping and taking 180 off again
        // gives 20.
        var turned = MathUtil.Wrap360(VehicleYard.Heading(t) - before + 180f) - 180f;
        // Multiplying by steer makes a turn the asked way positive for both signs, so one limit
        // serves left and right.
        Assert.True(turned * steer > 10f, $"turned {turned:F1} degrees for steer {steer}");
        var minUp = 1f;
        for (var i = 0; i < 40; i++)
        {
            yard.Drive(1f, steer, 0.25);
            minUp = MathF.Min(minUp, t.Up.Y);
        }
        // Ten seconds of full lock at full throttle may lean the vehicle by less than 20 degrees,
        // an up.y of about 0.94.
        Assert.True(minUp > MathF.Cos(20f * MathUtil.Deg2Rad), $"tilted to up.y {minUp}");
        Assert.True(rig.Controller!.Speed > 5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ATowedTrolleyFollowsThroughATurn(float steer)
    {
        using var yard = new VehicleYard(withTrolley: true);
        var trolley = yard.Trolley!;
        var pin = yard.Tractor.Hitch!.Transform;
        // Distance in world space between the tractor's hitch pin and the end of the trolley's
        // drawbar; it should stay near zero while they are coupled.
        float PinGap() => Vector3.Distance(pin.Position, trolley.Root.Transform.TransformPoint(trolley.DrawbarEnd));
        yard.Drive(1f, 0f, 3);
        Assert.True(yard.Tractor.Controller!.Speed > 10f);
        var before = VehicleYard.Heading(trolley.Root.Transform);
        var worstGap = 0f;
        for (var i = 0; i < 20; i++)
        {
            yard.Drive(0.6f, steer, 0.25);
            worstGap = MathF.Max(worstGap, PinGap());
        }
        // Left as an angle from 0 to 360, since five seconds of turning can pass 180. A slight
        // turn the wrong way, say -5 degrees, wraps to 355 and falls outside the upper limit of
        // 300.
        var turned = MathUtil.Wrap360((VehicleYard.Heading(trolley.Root.Transform) - before) * steer);
        Assert.InRange(turned, 45f, 300f);
        Assert.True(worstGap < 0.1f, $"drawbar drifted {worstGap:F3} m from the pin");
        Assert.True(trolley.Root.Transform.Up.Y > 0.95f);
        Assert.True(Vector3.Distance(trolley.Root.Transform.Position, yard.Tractor.Root.Transform.Position) < 6f);
    }

    /// <summary>Angle of the trolley's heading to the tractor's, degrees, positive when it points to the tractor's right.</summary>
    private static float HitchAngle(VehicleYard yard) =>
        MathUtil.Wrap360(VehicleYard.Heading(yard.Trolley!.Root.Transform) - VehicleYard.Heading(yard.Tractor.Root.Transform) + 180f) - 180f;

    /// <summary>
    /// Backing up with a trolley the driver steers the trolley: with no steering it comes into line
    /// behind the tractor, even from an angle, and steering sends its tail the way steered (right for
    /// positive) without folding; let go, it straightens again.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void BackingUpATrolleyKeepsItInLineAndSteersItsTail(float steer)
    {
        using var yard = new VehicleYard(withTrolley: true);
        yard.Drive(1f, 0.3f, 3);
        // Makes sure the trolley really starts out of line, otherwise the straightening checked
        // below would prove nothing.
        Assert.True(MathF.Abs(HitchAngle(yard)) > 8f, $"the turn left the trolley in line ({HitchAngle(yard):F1})");
        // Taken before backing up, so sideways movement is measured along a fixed direction even
        // as the tractor turns.
        var right = yard.Tractor.Root.Transform.Right;
        var start = yard.Trolley!.Root.Transform.Position;
        var widest = 0f;
        for (var i = 0; i < 20; i++)
        {
            yard.Drive(-1f, steer, 0.25);
            widest = MathF.Max(widest, MathF.Abs(HitchAngle(yard)));
        }
        Assert.True(yard.Tractor.Controller!.ForwardSpeedKmh < -4f, "the rig does not back up");
        Assert.True(widest < 50f, $"the trolley folded to {widest:F1} degrees");
        var sideways = Vector3.Dot(yard.Trolley.Root.Transform.Position - start, right);
        // With positive steering the tail goes right, which swings the trolley's nose to the left
        // of the tractor's heading, so the hitch angle is negative while the sideways distance is
        // positive.
        if (steer == 0f) Assert.InRange(HitchAngle(yard), -4f, 4f);
        else Assert.True(sideways * steer > 0.5f && HitchAngle(yard) * steer < -15f,
            $"steer {steer} moved the trolley's tail {sideways:F1} m to the right, at {HitchAngle(yard):F1} degrees");
        // Steering is let go while still reversing; four seconds must bring even a steered trolley
        // back within 4 degrees of straight.
        yard.Drive(-1f, 0f, 4);
        Assert.InRange(HitchAngle(yard), -4f, 4f);
        Assert.True(yard.Tractor.Root.Transform.Up.Y > 0.99f && yard.Trolley.Root.Transform.Up.Y > 0.99f);
    }

    /// <summary>Folded as far as it goes, the trolley stops at the hitch's stop, and the tractor stays on its wheels beside it.</summary>
    [Fact]
    public void AJackknifedTrolleyStopsAtTheHitchAndTheTractorStaysOnItsWheels()
    {
        using var yard = new VehicleYard(withTrolley: true);
        var c = yard.Tractor.Controller!;
        // A driver asking for more than the stop allows.
        (c.TrailerBackingAngle, c.TrailerBackingGain) = (120f, 5f);
        yard.Drive(-1f, 1f, 1);
        var widest = 0f;
        var lowest = 1f;
        for (var i = 0; i < 40; i++)
        {
            yard.Drive(-1f, 1f, 0.25);
            widest = MathF.Max(widest, MathF.Abs(HitchAngle(yard)));
            lowest = MathF.Min(lowest, yard.Tractor.Root.Transform.Up.Y);
        }
        // The lower limit shows that the trolley did fold far enough to test the stop, and the
        // upper one allows 3 degrees of give beyond it.
        Assert.InRange(widest, 60f, yard.Tractor.Hitch!.MaxSwing + 3f);
        Assert.True(lowest > 0.97f, $"the tractor tipped to up.y {lowest:F2}");
        Assert.True(yard.Tractor.Body.Speed < 20f / 3.6f, $"the tractor was flung at {yard.Tractor.Body.Speed * 3.6f:F1} km/h");
    }

    [Fact]
    public void SameDrivingGivesTheSameRun()
    {
        (Vector3, Quaternion) Run()
        {
            using var yard = new VehicleYard(withTrolley: true);
            yard.Drive(1f, 0.3f, 2);
            yard.Drive(-1f, -0.5f, 2);
            return (yard.Trolley!.Root.Transform.Position, yard.Trolley.Root.Transform.Rotation);
        }
        // Compares position and rotation without a tolerance, and each run has a fresh yard, so
        // any state carried over or any varying order in the simulation shows up here.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ADisabledDrivingComponentIgnoresTheDriverAndHolds()
    {
        using var yard = new VehicleYard();
        // Enabled is put back later in the same test, to show that the component takes commands
        // again after having been off.
        yard.Tractor.Controller!.Enabled = false;
        var start = yard.Tractor.Body.Position;
        yard.Drive(1f, 1f, 2);
        Assert.True(Vector3.Distance(start, yard.Tractor.Body.Position) < 0.2f);
        yard.Tractor.Controller.Enabled = true;
        yard.Drive(1f, 0f, 2);
        Assert.True(yard.Tractor.Controller.Speed > 5f);
    }
}
