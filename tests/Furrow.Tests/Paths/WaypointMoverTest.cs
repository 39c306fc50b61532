/*
 * Drives a WaypointMover along a fixed route in a headless host and checks its speed, its facing,
 * its single arrival event and how it reacts to looping, disabling and time scale. Walker builds
 * the scene and hands back both the host and the mover. Each test must dispose that host, which is
 * what the otherwise unused using variable does. The tests then advance frames or seconds and
 * compare positions with distances worked out from the route.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Paths;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Paths;

public class WaypointMoverTest
{
    // Three legs of 6, 8 and 6 metres: 20 m in all.
    private static readonly Vector3[] Route = [new(0, 0, 0), new(6, 0, 0), new(6, 0, 8), new(0, 0, 8)];

    /// <summary>
    /// The mover is captured from inside the build callback, which has to run before Start returns
    /// for the tuple to hold a real object. With childPath the route comes from child objects of a
    /// path transform, in creation order, instead of the Points list.
    /// </summary>
    private static (HeadlessHost, WaypointMover) Walker(float speed, bool loop, bool childPath = false)
    {
        WaypointMover mover = null!;
        var host = PhysicsHost.Start(() =>
        {
            var walker = new GameObject("Walker");
            mover = walker.AddComponent<WaypointMover>();
            mover.Speed = speed;
            mover.Loop = loop;
            mover.TurnSpeed = 0f;
            if (!childPath)
            {
                mover.Points = Route.ToList();
                return;
            }
            var path = new GameObject("Path");
            foreach (var p in Route) new GameObject("Point", path.Transform).Transform.Position = p;
            mover.Path = path.Transform;
        }, frameTime: 0.01f);
        return (host, mover);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void AWalkerReachesTheEndAtItsSpeed(float speed, bool childPath)
    {
        var (host, mover) = Walker(speed, loop: false, childPath);
        using var _ = host;
        var arrivals = 0;
        mover.Arrived += () => arrivals++;
        // 100 frames a second: the walk takes 20 m / speed; stop 0.1 s short.
        var frames = (int)MathF.Round(20f / speed * 100f);
        // At speed 5 the walk is 400 frames: after 390 of them 0.5 m is left, after 399 the end is
        // still ahead, and by 401 it must be reached. This pins the arrival to within one frame
        // either way.
        host.StepFrames(frames - 10);
        Assert.False(mover.ReachedEnd);
        var remaining = Vector3.Distance(mover.Transform.Position, Route[^1]);
        Assert.InRange(remaining, speed * 0.1f - 0.05f, speed * 0.1f + 0.05f);
        host.StepFrames(9);
        Assert.False(mover.ReachedEnd);
        host.StepFrames(2);
        Assert.True(mover.ReachedEnd);
        host.RunFor(1);
        Assert.Equal(1, arrivals);
        Assert.Equal(Route[^1], mover.Transform.Position);
        // Facing along the last leg, towards -X.
        Assert.True(Vector3.Dot(mover.Transform.Forward, -Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void ALoopingWalkerGoesRoundAgain()
    {
        var (host, mover) = Walker(4f, loop: true);
        using var _ = host;
        // The closing leg back to the start is 8 m: one round is 28 m.
        host.RunFor(28f / 4f + 0.5f);
        // 7.5 s at 4 m/s is 30 m, so the walker is 2 m into its second round: X is near 2 and it
        // heads for point 1 again.
        Assert.False(mover.ReachedEnd);
        Assert.Equal(1, mover.TargetIndex);
        Assert.InRange(mover.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void ADisabledWalkerStandsAndGoesOnWhenEnabled()
    {
        var (host, mover) = Walker(2f, loop: false);
        using var _ = host;
        host.RunFor(1);
        var at = mover.Transform.Position;
        mover.Enabled = false;
        host.RunFor(2);
        Assert.Equal(at, mover.Transform.Position);
        mover.Enabled = true;
        host.RunFor(1);
        Assert.InRange(Vector3.Distance(at, mover.Transform.Position), 1.9f, 2.1f);
    }

    [Fact]
    public void TheWalkerMovesInGameTime()
    {
        var (host, mover) = Walker(2f, loop: false);
        using var _ = host;
        // RunFor counts unscaled seconds, so one second at scale 3 covers 2 x 3 = 6 m, exactly the
        // first leg. At scale 0 the same call must add nothing.
        host.Time.TimeScale = 3f;
        host.RunFor(1);
        Assert.InRange(mover.Transform.Position.X, 5.9f, 6.1f);
        host.Time.TimeScale = 0f;
        host.RunFor(1);
        Assert.InRange(mover.Transform.Position.X, 5.9f, 6.1f);
    }
}
