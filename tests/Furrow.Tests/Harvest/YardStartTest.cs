/*
 * Checks that a level's start and its step markers lead the player through the yard gate and
 * openings instead of against a fence.
 */
using System.Numerics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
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
        // Only throttle is given, so the start must already point at the gate. Success is 6 m
        // beyond the yard's northern edge.
        Assert.True(game.Host.RunUntil(() => vehicle.Transform.Position.Z > FarmMap.YardNorth + 6, 15),
            $"the tractor stopped at {vehicle.Transform.Position}, short of the gate");
    }

    [Fact]
    public void No_step_s_marker_points_across_a_fence_of_the_yard_or_a_field()
    {
        for (var level = 0; level < HarvestLevelTable.Jobs.Length; level++)
        {
            var plan = HarvestLevelTable.Jobs[level].Plan;
            var from = new Vector2(plan.Start.X, plan.Start.Z);
            // Steps without a goal and field work are left out and do not move the starting point:
            // the next marker is checked from the last one reached.
            foreach (var step in plan.Steps.Where(s => s.Goal is not null && s.Kind != StepKind.Work))
            {
                var to = new Vector2(step.Goal!.X, step.Goal.Z);
                Assert.True(FarmFences.Crossed(from, to) is null, $"level {level}, \"{step.Objective}\": the marker lies across the fence {FarmFences.Crossed(from, to)}");
                from = to;
            }
        }
    }
}
