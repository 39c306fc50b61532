using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Play;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>
/// On a trolley level played to its end, the compass target of each driving step runs through the
/// step's route points in order before its goal (round the river to the bridge, not across it), and
/// the step's chevrons along the route show while the step is the current one, and only then.
/// </summary>
public sealed class RouteGuidanceTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void TheTargetFollowsEachStepsRouteAndItsChevronsShowWithTheStep(int level)
    {
        using var game = new GamePlayHost(level, autoplay: true);
        var guide = game.Guide;
        var groups = GameObject.Find("Route arrows")!.GetComponent<StepGroups>()!.Groups;
        Assert.NotEmpty(groups);
        var seen = new Dictionary<int, List<Vector3>>();
        var wrongGroups = new List<string>();
        Assert.True(game.Host.RunUntil(() =>
        {
            if (guide.Target is { } target && guide.Step is { Via.Count: > 0 })
            {
                var list = seen.TryGetValue(guide.StepIndex, out var l) ? l : seen[guide.StepIndex] = [];
                if (list.Count == 0 || list[^1] != target) list.Add(target);
            }
            foreach (var (step, group) in groups)
                if (group.ActiveInHierarchy != (step == guide.StepIndex) && LevelOutcome.Of(game.Host).State == OutcomeState.Playing && game.Host.Time.FrameCount > 3)
                    wrongGroups.Add($"step {step} group {(group.ActiveInHierarchy ? "shown" : "hidden")} at step {guide.StepIndex}");
            return LevelOutcome.Of(game.Host).State != OutcomeState.Playing;
        }, 300), $"level {level} stuck at step {guide.StepIndex} \"{guide.Objective}\"");
        Assert.Empty(wrongGroups.Distinct());

        foreach (var (index, targets) in seen)
        {
            var step = guide.Plan.Steps[index];
            var route = step.Via.Select(v => new Vector3(v.X, 0, v.Y)).Append(step.Goal!.Spot).ToList();
            // Route points in their order (one passed with the point before it drops out), then the goal.
            var order = targets.Select(t => route.IndexOf(t)).ToList();
            Assert.True(order[0] >= 0 && order[0] < step.Via.Count, $"step {index + 1} \"{step.Objective}\" first pointed at {targets[0]}, not at one of its route points");
            Assert.True(order.Zip(order.Skip(1)).All(p => p.First < p.Second && p.First >= 0), $"step {index + 1} pointed at {string.Join(", ", targets)}");
            Assert.Equal(step.Goal.Spot, targets[^1]);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    public void FromAnywhereOnTheFarmTheArrowLeadsOverTheRiverOnlyByTheBridge(int level)
    {
        using var game = new GamePlayHost(level, autoplay: true);
        var guide = game.Guide;
        // The first step whose way lies over the river, reached as the autopilot plays.
        var crossing = guide.Plan.Steps.ToList().FindIndex(s => s.Goal is { } g && s.Via.Any(v => v.X < 66) && (g.X > 76 || s.Via.Any(v => v.X > 76)));
        Assert.True(game.Host.RunUntil(() => guide.StepIndex == crossing, 300), $"level {level} never reached step {crossing + 1}");
        game.Host.GetSystem<Furrow.Engine.Vehicles.DrivingInput>()!.Scripted = null;
        guide.GetComponent<Autopilot>()!.Enabled = false;
        var wrong = new List<string>();
        foreach (var (x, z) in new (float, float)[] { (20, 30), (45, -30), (58, 16), (58, -14), (40, 4), (84, -30), (100, -20), (110, 40), (84, 40), (86, 6) })
        {
            game.Put(new Vector3(x, 0, z));
            var to = guide.Target!.Value;
            // Where the straight way to the target meets the river's middle, it must be on the bridge.
            if ((x - 71) * (to.X - 71) < 0)
            {
                var meet = z + (to.Z - z) * (71 - x) / (to.X - x);
                if (MathF.Abs(meet) > 3.5f) wrong.Add($"from ({x}, {z}) the arrow points at ({to.X}, {to.Z}), over the river at z {meet:F0}");
            }
        }
        Assert.Empty(wrong);
    }
}
