/*
 * Puts a tractor with an autopilot in front of a wall it can't drive through and checks that it
 * reverses and then drives forwards again. The scene is a minimal level: ground, wall, tractor and
 * a guide whose single step lies beyond the wall. The test observes only the tractor's position
 * and speed.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Game.Vehicles;

namespace Furrow.Tests.Play;

public sealed class AutopilotUnstickTest : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Against_a_wall_it_backs_off_and_tries_again()
    {
        VehicleController tractor = null!;
        test.Load(_ =>
        {
            new GameObject("Ground").AddComponent<GroundCollider>().Extent = new Vector2(200f, 200f);
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            // The wall's near face is at Z = 7.75 and it spans 15 m to each side, squarely between
            // the start and the goal at Z = 30.
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 0.5f);
            var root = new GameObject("Tractor") { Tag = "Player" };
            root.Transform.Position = new Vector3(0f, 0.05f, 0f);
            tractor = VehicleKit.Tractor(root).Controller!;
            var guide = new GameObject("Guide").AddComponent<LevelGuide>();
            guide.Plan = new LevelPlan(new Pose(0f, 0f), [LevelStep.Drive("Drive through the wall", new Volume(null, 0f, 30f, 4f, 4f))]);
            guide.Vehicle = tractor;
            guide.GameObject.AddComponent<Autopilot>();
        });
        var host = test.Host;

        // The three waits must stay in this order, since each starts where the last one ended:
        // forward speed counts as a new try only after reversing was seen. A wait gives false when
        // its 10 s run out.
        Assert.True(host.RunUntil(() => tractor.Transform.Position.Z > 4f, 10), "the tractor never reached the wall");
        Assert.True(host.RunUntil(() => tractor.ForwardSpeedKmh < -1f, 10), "the tractor never backed off the wall");
        Assert.True(host.RunUntil(() => tractor.ForwardSpeedKmh > 1f, 10), "the tractor never tried again");
    }
}
