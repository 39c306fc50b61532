using System.Numerics;

namespace Furrow.Game.Play;

/// <summary>Turns a step into the legs the autopilot drives: forwards through the points to the goal, a last leg backwards for a reverse step, passes up and down a work area.</summary>
public static class AutopilotPlanner
{
    /// <summary>Headland left at each end of a work area for turning, in metres.</summary>
    public const float Headland = 5f;

    public static IReadOnlyList<AutopilotLeg> Legs(LevelStep step, Vector2 from, float turnRadius)
    {
        if (step.Goal is not { } goal) return [];
        var end = new Vector2(goal.X, goal.Z);
        var points = step.Via.Prepend(from).ToList();
        switch (step.Kind)
        {
            case StepKind.Drive:
            case StepKind.Pass:
                return [new AutopilotLeg([.. points, end], Backwards: false, Stop: step.Kind == StepKind.Drive)];
            case StepKind.Reverse:
                // Pull up ahead of the goal through the points, then back in from the last one.
                return points.Count == 1
                    ? [new AutopilotLeg([from, end], Backwards: true, Stop: true)]
                    : [new AutopilotLeg(points, Backwards: false, Stop: true), new AutopilotLeg([points[^1], end], Backwards: true, Stop: true)];
            case StepKind.Work:
                return [new AutopilotLeg(Passes(goal, step.LaneWidth, turnRadius), Backwards: false, Stop: false)];
            default:
                return [];
        }
    }

    /// <summary>
    /// Passes along the area's length, <paramref name="laneWidth"/> apart, ending a headland short of its
    /// ends. Lanes are taken in rounds so that each turn spans enough lanes for the turning circle;
    /// every lane is worked once per round of all of them.
    /// </summary>
    public static IReadOnlyList<Vector2> Passes(Volume area, float laneWidth, float turnRadius)
    {
        laneWidth = MathF.Max(0.5f, laneWidth);
        var usable = MathF.Max(0f, area.Width - laneWidth);
        var lanes = (int)MathF.Floor(usable / laneWidth) + 1;
        var skip = Math.Clamp((int)MathF.Ceiling(2f * turnRadius / laneWidth), 1, Math.Max(1, lanes - 1));
        var half = MathF.Max(0.5f, area.Length / 2f - Headland);
        var order = new List<int>();
        for (var start = 0; start < skip; start++)
            for (var lane = start; lane < lanes; lane += skip) order.Add(lane);
        var points = new List<Vector2>();
        for (var i = 0; i < order.Count; i++)
        {
            var x = -usable / 2f + order[i] * laneWidth;
            var up = i % 2 == 0;
            foreach (var y in up ? new[] { -half, half } : new[] { half, -half })
            {
                var p = area.ToWorld(new Vector2(x, y));
                points.Add(new Vector2(p.X, p.Z));
            }
        }
        return points;
    }
}
