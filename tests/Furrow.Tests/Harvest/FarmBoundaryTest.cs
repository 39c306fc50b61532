using System.Numerics;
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
}
