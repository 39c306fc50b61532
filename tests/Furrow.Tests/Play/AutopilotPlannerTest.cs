/*
 * Checks the pure planning functions of the autopilot without a host or scene: the passes that
 * cover a field and the legs of a reversing step. Results are compared by geometry, so the order
 * in which lanes are worked is left free.
 */
using System.Numerics;
using Furrow.Game.Play;

namespace Furrow.Tests.Play;

public class AutopilotPlannerTest
{
    [Theory]
    [InlineData(34f, 28f, 0f, 3f, 4f, true)]
    [InlineData(60f, 40f, 90f, 4.6f, 7.2f, true)]
    [InlineData(30f, 60f, 90f, 4.6f, 7.2f, false)]
    [InlineData(12f, 20f, 45f, 3f, 4f, false)]
    [InlineData(2f, 20f, 0f, 3f, 4f, false)]
    public void Passes_work_every_lane_once_inside_the_area_with_room_to_turn(float width, float length, float yaw, float lane, float radius, bool roomy)
    {
        var area = new Volume(null, 10f, -5f, width, length, yaw);
        var points = AutopilotPlanner.Passes(area, lane, radius);

        // Back in the area's own frame, yaw and centre drop out: X runs across the lanes and Y
        // along them.
        var lanes = points.Select(p => area.ToLocal(new Vector3(p.X, 0, p.Y))).ToList();
        Assert.All(lanes, p => Assert.True(MathF.Abs(p.X) <= width / 2f + 1e-3f && MathF.Abs(p.Y) <= length / 2f - AutopilotPlanner.Headland + 0.51f, $"{p} is outside"));
        // Two points a pass, each pass along the length, every lane once.
        var across = lanes.Chunk(2).Select(pass =>
        {
            Assert.Equal(pass[0].X, pass[1].X, 3);
            return MathF.Round(pass[0].X, 2);
        }).ToList();
        Assert.Equal(across.Count, across.Distinct().Count());
        // A width of 34 with lanes of 3 gives floor(31 / 3) + 1 = 11 passes. An area narrower than
        // one lane, 2 against 3, still gets one.
        Assert.Equal((int)MathF.Floor(MathF.Max(0f, width - lane) / lane) + 1, across.Count);
        // Must come before the turns are measured: the case with one lane has no turns, and Min
        // throws on an empty list.
        if (!roomy) return;
        // With lanes enough, every turn from one pass into the next spans the turning circle.
        var turns = across.Zip(across.Skip(1), (a, b) => MathF.Abs(a - b)).ToList();
        Assert.True(turns.Min() >= 2f * radius - 1e-3f, string.Join(", ", turns));
    }

    [Fact]
    public void A_reverse_step_pulls_up_through_its_points_then_backs_into_the_goal()
    {
        var step = LevelStep.Reverse("Back up to the trolley", new Volume("joint", 0f, -10f, 3f, 2f), (5f, 5f));
        var legs = AutopilotPlanner.Legs(step, Vector2.Zero, 4f);

        // The first leg drives forwards and the second backwards, both ending in a stop. The
        // second leg begins at the point where the first ends.
        Assert.Equal([(false, true), (true, true)], legs.Select(l => (l.Backwards, l.Stop)));
        Assert.Equal([Vector2.Zero, new Vector2(5, 5)], legs[0].Points);
        Assert.Equal([new Vector2(5, 5), new Vector2(0, -10)], legs[1].Points);
    }
}
