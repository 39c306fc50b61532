using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Tests.Harvest;

public class YardStartTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void Holding_the_throttle_from_a_start_in_the_yard_drives_out_through_the_gate(int level)
    {
        using var game = new HarvestHost(level);
        game.PlayOpening();
        var vehicle = game.Gm.DrivenVehicle;
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1, 0);
        Assert.True(game.Host.RunUntil(() => vehicle.Transform.Position.Z > FarmMap.YardNorth + 6, 15),
            $"the tractor stopped at {vehicle.Transform.Position}, short of the gate");
    }
}
