using System.Numerics;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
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
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180));
        vehicle.Transform.SetPositionAndRotation(heading * (FarmMap.FarmEdge - 30) + new Vector3(0, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1, 0);
        game.Host.RunForGameTime(20);
        var at = vehicle.Transform.Position;
        Assert.True(MathF.Abs(at.X) < FarmMap.FarmEdge && MathF.Abs(at.Z) < FarmMap.FarmEdge && at.Y > -0.5f, $"the vehicle ended at {at}");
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
        game.AutoplayUntil(() => gm.MachineAnimationPlayed && gm.UI.ActiveSelf, 300);
        var vehicle = gm.DrivenVehicle;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var body = vehicle.GetComponent<RigidBody>()!;
        body.MovePosition(new Vector3(x, 0.6f, z));
        body.MoveRotation(turn);
        vehicle.Transform.SetPositionAndRotation(new Vector3(x, 0.6f, z), turn);
        game.Host.RunForGameTime(1);
        var lowest = 1f;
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
        Assert.True(lowest > 0.9f, $"the rig leaned on the fence (up {lowest:0.00})");
        Assert.True(Vector3.Distance(atFence, vehicle.Transform.Position) > 4f, $"the rig is wedged at the fence at {atFence}");
    }
}
