/*
 * Drives vehicles at full throttle into the farm's outer edge and the field fences, and checks
 * where they end up and whether they stay upright. The tests share one pattern: reach a drivable
 * state through PlayOpening or the autopilot, put the vehicle at a chosen pose, set a scripted
 * DriverCommand, run the simulation, then compare the end position with FarmMap or FarmFences.
 * Approach picks the starting spot outside a field and Place moves the vehicle there. Distance
 * checks go with the fence checks, so a vehicle that never moved cannot pass.
 */
using System.Numerics;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Tests.Harvest;

public class FarmBoundaryTest
{
    [Theory]
    [InlineData(5, 0)]
    [InlineData(5, 90)]
    [InlineData(5, 180)]
    [InlineData(5, -90)]
    [InlineData(7, 0)]
    public void A_vehicle_driven_flat_out_at_the_farm_s_edge_stays_on_the_ground(int level, float yaw)
    {
        using var game = new HarvestHost(level);
        game.PlayOpening();
        var vehicle = game.Gm.DrivenVehicle;
        // Yaw 0 points along +Z and 90 along +X, so this is the unit direction in which the turned
        // vehicle faces.
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180));
        vehicle.Transform.SetPositionAndRotation(heading * (FarmMap.FarmEdge - 30) + new Vector3(0, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1, 0);
        game.Host.RunForGameTime(20);
        var at = vehicle.Transform.Position;
        Assert.True(MathF.Abs(at.X) < FarmMap.FarmEdge && MathF.Abs(at.Z) < FarmMap.FarmEdge && at.Y > -0.5f, $"the vehicle ended at {at}");
        // The run starts 30 m inside the edge, so ending within 20 m of it takes more than 10 m of
        // progress along the heading.
        Assert.True(Vector3.Dot(at, heading) > FarmMap.FarmEdge - 20, $"the vehicle never drove to the edge: {at}");
    }

    /// <summary>Field levels with their machine started, driven flat out into the field's fence at a slant, then backed off.</summary>
    [Theory]
    [InlineData(1, -49.5f, 80f, -10f)]
    [InlineData(1, -49f, 85f, -20f)]
    [InlineData(6, -49f, 80f, -15f)]
    [InlineData(7, 44f, 75f, 15f)]
    [InlineData(7, 29f, 70f, -20f)]
    // Flat out at the yard's north fence from 14 m.
    [InlineData(1, -20f, 8f, 0f)]
    public void A_working_rig_driven_into_a_fence_stays_on_its_wheels_on_its_side_of_the_fence_and_backs_off(int level, float x, float z, float yaw)
    {
        using var game = new HarvestHost(level, autoplay: true);
        var gm = game.Gm;
        // The rig has to be at work first, with its machine started and the controls on show.
        // AutoplayUntil also switches the autopilot off, which leaves the wheel to the commands
        // that Drive sets.
        game.AutoplayUntil(() => gm.MachineAnimationPlayed && gm.UI.ActiveSelf, 300);
        var vehicle = gm.DrivenVehicle;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var body = vehicle.GetComponent<RigidBody>()!;
        // Body and transform are both given the pose, so physics and scene agree before the next
        // step. The second of running afterwards lets the rig settle.
        body.MovePosition(new Vector3(x, 0.6f, z));
        body.MoveRotation(turn);
        vehicle.Transform.SetPositionAndRotation(new Vector3(x, 0.6f, z), turn);
        game.Host.RunForGameTime(1);
        // Starts at the largest value an upright unit vector can give, and only after settling, so
        // the drop onto the wheels is not counted as a lean.
        var lowest = 1f;
        // Steps frame by frame, 60 to each second asked for, so Drive(1f, 8) is 480 frames. That
        // way a lean in the middle of the run is caught even if the rig is level again at the end.
        void Drive(float throttle, double seconds)
        {
            DrivingInput.Of(game.Host).Scripted = new DriverCommand(throttle, 0f);
            for (var i = 0; i < seconds * 60; i++)
            {
                game.Host.StepFrame();
                lowest = MathF.Min(lowest, vehicle.Transform.Up.Y);
            }
        }
        Drive(1f, 8);
        var atFence = vehicle.Transform.Position;
        Assert.True(FarmFences.Crossed(new Vector2(x, z), new Vector2(atFence.X, atFence.Z)) is null, $"the rig went through a fence to {atFence}");
        Drive(-1f, 5);
        // An up component of 0.9 is a tilt of about 26 degrees, and the reversing counts as well
        // as the impact.
        Assert.True(lowest > 0.9f, $"the rig leaned on the fence (up {lowest:0.00})");
        Assert.True(Vector3.Distance(atFence, vehicle.Transform.Position) > 4f, $"the rig is wedged at the fence at {atFence}");
    }

    /// <summary>Each field's fence sides with a way in from outside: the spot 8 m out, facing the side's middle.</summary>
    public static TheoryData<int, string> FieldSides()
    {
        // Five levels by five sides give 25 cases. The south side counts twice because its gate
        // splits it in two.
        var cases = new TheoryData<int, string>();
        foreach (var level in new[] { 1, 2, 4, 6, 7 })
            foreach (var side in new[] { "south-west", "south-east", "north", "west", "east" })
                cases.Add(level, side);
        return cases;
    }

    /// <summary>
    /// Gives a start 8 m outside the named fence side and the yaw that faces it. Any name not
    /// listed is taken as the east side.
    /// </summary>
    private static (Vector2 Start, float Yaw) Approach(Volume field, string side)
    {
        // Half the field plus 2 m is the same rectangle FarmFences draws, so the two must change
        // together or the 8 m run-up is no longer 8 m.
        var (w, l) = (field.Width / 2 + 2f, field.Length / 2 + 2f);
        // The east and west sides are met north of the middle, clear of the tube well beside the west field.
        var southX = (FarmMap.FieldGateWidth / 2 + w) / 2;
        return side switch
        {
            "south-west" => (new(field.X - southX, field.Z - l - 8), 0f),
            "south-east" => (new(field.X + southX, field.Z - l - 8), 0f),
            "north" => (new(field.X, field.Z + l + 8), 180f),
            "west" => (new(field.X - w - 8, field.Z + 10), 90f),
            _ => (new(field.X + w + 8, field.Z + 10), -90f),
        };
    }

    /// <summary>
    /// Moves the driven vehicle to a ground spot, where the Y of the vector is the world's Z, then
    /// runs one second so that it settles before a test gives it throttle.
    /// </summary>
    private static void Place(HarvestHost game, Vector2 at, float yaw)
    {
        var vehicle = game.Gm.DrivenVehicle;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var body = vehicle.GetComponent<RigidBody>()!;
        var pose = new Vector3(at.X, 0.6f, at.Y);
        body.MovePosition(pose);
        body.MoveRotation(turn);
        vehicle.Transform.SetPositionAndRotation(pose, turn);
        game.Host.RunForGameTime(1);
    }

    [Theory]
    [MemberData(nameof(FieldSides))]
    public void The_level_s_vehicle_driven_flat_out_at_a_field_fence_from_outside_stops_at_it(int level, string side)
    {
        using var game = new HarvestHost(level);
        game.PlayOpening();
        var field = level == 7 ? FarmMap.EastField : FarmMap.WestField;
        var (start, yaw) = Approach(field, side);
        Place(game, start, yaw);
        var vehicle = game.Gm.DrivenVehicle.Transform;
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1, 0);
        game.Host.RunForGameTime(8);
        var at = new Vector2(vehicle.Position.X, vehicle.Position.Z);
        // Tests the straight line from the start to the stopping place against the fence segments,
        // leaving the gate gaps open.
        Assert.True(FarmFences.Crossed(start, at) is null, $"the vehicle went through the {side} fence to {at}");
        // The fence is 8 m from the start, so a vehicle that really drove at it covers well over 4
        // m.
        Assert.True(Vector2.Distance(start, at) > 4f, $"the vehicle never drove to the {side} fence: {at}");
        Assert.True(vehicle.Up.Y > 0.9f, $"the vehicle tipped at the {side} fence (up {vehicle.Up.Y:0.00})");
    }

    [Theory]
    [InlineData(0, "south-east")]
    [InlineData(0, "east")]
    [InlineData(4, "south-east")]
    public void A_tractor_stopped_at_a_field_fence_sees_the_fence_in_the_cab_view(int tractor, string side)
    {
        using var game = new HarvestHost(1, tractor: tractor);
        game.PlayOpening();
        var (start, yaw) = Approach(FarmMap.WestField, side);
        Place(game, start, yaw);
        var drive = game.Gm.DriveCam.GetComponent<DriveCamera>()!;
        drive.CabView = true;
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1, 0);
        game.Host.RunForGameTime(8);
        var vehicle = game.Gm.DrivenVehicle.Transform;
        var cam = game.Gm.Cam;
        // The fence's top straight ahead of the nose.
        var ahead = vehicle.Forward with { Y = 0 };
        // The fence is a line of constant X on the east side and of constant Z otherwise. The
        // second form is the south line, so a case for the north or west side would need a line of
        // its own.
        var fence = side == "east" ? FarmMap.WestField.X + FarmMap.WestField.Width / 2 + 2f : FarmMap.WestField.Z - FarmMap.WestField.Length / 2 - 2f;
        // Scales the flattened heading until it reaches the fence line. On the east side the gap
        // and ahead.X are both negative, so 2.5 m short gives -2.5 / -1 = 2.5, and a negative
        // result would mean the nose is past the fence.
        var along = side == "east" ? (fence - vehicle.Position.X) / ahead.X : (fence - vehicle.Position.Z) / ahead.Z;
        var top = vehicle.Position with { Y = 1.4f } + ahead * along;
        var look = top - cam.Transform.Position;
        // Angle from the view's axis down to the fence top, positive when the top is below the
        // middle. It has to be under half the field of view: 30 degrees for a 60 degree view.
        var below = MathF.Atan2(-Vector3.Dot(look, cam.Transform.Up), Vector3.Dot(look, cam.Transform.Forward)) * 180 / MathF.PI;
        Assert.True(along is > 0 and < 4, $"the tractor is not at the fence ({along:0.0} m)");
        Assert.True(below < cam.FieldOfView / 2, $"the fence top is {below:0} deg below the view's middle, out of a {cam.FieldOfView:0} deg view");
    }
}
