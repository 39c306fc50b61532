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
            foreach (var step in plan.Steps.Where(s => s.Goal is not null && s.Kind != StepKind.Work))
            {
                var to = new Vector2(step.Goal!.X, step.Goal.Z);
                foreach (var (a, b) in Fences())
                    Assert.False(Cross(from, to, a, b), $"level {level}, \"{step.Objective}\": the marker lies across the fence {a} -> {b}");
                from = to;
            }
        }
    }

    /// <summary>The fences of the yard and both fields, each side a segment, the gate sides in two parts either side of the gap.</summary>
    private static IEnumerable<(Vector2, Vector2)> Fences()
    {
        IEnumerable<(Vector2, Vector2)> Box(float x0, float z0, float x1, float z1, bool northGate, bool southGate, float gateX, float gap)
        {
            foreach (var (z, gated) in new[] { (z0, southGate), (z1, northGate) })
            {
                if (!gated) yield return (new(x0, z), new(x1, z));
                else
                {
                    yield return (new(x0, z), new(gateX - gap / 2, z));
                    yield return (new(gateX + gap / 2, z), new(x1, z));
                }
            }
            yield return (new(x0, z0), new(x0, z1));
            yield return (new(x1, z0), new(x1, z1));
        }
        var fences = Box(FarmMap.YardWest, FarmMap.YardSouth, FarmMap.YardEast, FarmMap.YardNorth, true, false, 0, FarmMap.YardGateWidth);
        foreach (var f in new[] { FarmMap.WestField, FarmMap.EastField })
            fences = fences.Concat(Box(f.X - f.Width / 2 - 2, f.Z - f.Length / 2 - 2, f.X + f.Width / 2 + 2, f.Z + f.Length / 2 + 2, false, true, f.X, FarmMap.FieldGateWidth));
        return fences;
    }

    private static bool Cross(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        static float Side(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        return Side(p, q, a) * Side(p, q, b) < 0 && Side(a, b, p) * Side(a, b, q) < 0;
    }
}
