using System.Numerics;
using Furrow.Engine.Physics;
using Furrow.Game.Scenes.Harvesting;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Tests.Harvest;

public class ChaseViewTest
{
    /// <summary>How far each piece must stand from the route: a crown hides the vehicle from the chase camera 8 to 9 m behind it; low props are only driven through.</summary>
    public static TheoryData<int> EveryLevel() => new(Enumerable.Range(0, HarvestLevelTable.Jobs.Length));

    private static readonly (string Piece, float Clearance)[] Pieces = [("Oak", 12f), ("Pine", 12f), ("Bush", 6f), ("Hay bale", 6f)];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void No_tree_bush_or_bale_stands_on_or_beside_the_route_of_the_level(int level)
    {
        using var game = new HarvestHost(level);
        var plan = HarvestLevelTable.Jobs[level].Plan;
        var route = plan.Route.Prepend(new Vector2(plan.Start.X, plan.Start.Z)).ToList();
        var shown = game.Host.Scenes.Active.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
        Assert.Contains(shown, o => o.Name == "Oak");
        foreach (var (piece, clearance) in Pieces)
            foreach (var o in shown.Where(o => o.Name == piece))
            {
                var at = new Vector2(o.Transform.Position.X, o.Transform.Position.Z);
                for (var i = 1; i < route.Count; i++)
                {
                    var off = Distance(at, route[i - 1], route[i]);
                    Assert.True(off >= clearance, $"a {piece} at {at} stands {off:0.0} m from the leg {route[i - 1]} -> {route[i]}");
                }
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_chase_camera_looks_over_the_cutting_harvester_at_the_crop_ahead_of_its_header(int harvester)
    {
        using var game = new HarvestHost(7, harvester: harvester, autoplay: true);
        var gm = game.Gm;
        var body = gm.AllHarvestors.Transform;
        // Cutting along a row, with the camera settled behind: a second on a straight pass.
        var straight = 0;
        Assert.True(game.Host.RunUntil(() =>
        {
            straight = gm.MachineAnimationPlayed && gm.ProgressBar.Value > 1f && MathF.Abs(body.Forward.X) < 0.1f ? straight + 1 : 0;
            return straight > 60;
        }, 300), "the harvester never cut along a row");
        var cam = gm.Cam;
        // The field 10 m ahead of the header's front edge, at the height of the crop's ears.
        var parts = ShowroomHarvesters.Parts(harvester);
        var front = parts.Max(p => p.Center.Z + p.Size.Z / 2);
        var eye = body.InverseTransformPoint(cam.Transform.Position);
        var field = new Vector3(0, 0.8f, front + 10f);
        // Each part as drawn, in the harvester's own frame (the header lowered for cutting stays below this line of sight).
        var hiding = parts.Where(p => Hits(eye, field, LocalBox(p))).ToList();
        Assert.True(hiding.Count == 0, $"the field ahead is hidden from the camera at {eye} (harvester frame) by parts at {string.Join(", ", hiding.Select(p => p.Center))}");
        var seen = cam.WorldToScreenPoint(body.TransformPoint(field), 1280, 720);
        // On the picture, below the objective line and the progress bar at the top of the screen.
        Assert.True(seen.Z > 0 && seen.Y > 720 * 0.3f && seen.Y < 720, $"the field ahead shows at screen y {seen.Y:0}");
    }

    /// <summary>The box a part takes in its model's frame, turned as it is drawn.</summary>
    private static Furrow.Engine.Rendering.Bounds LocalBox(ModelPart part)
    {
        var turn = Furrow.Engine.Core.MathUtil.FromEuler(part.TurnDegrees);
        var box = new Furrow.Engine.Rendering.Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                    box = box.Encapsulate(part.Center + Vector3.Transform(part.Size * new Vector3(x, y, z), turn));
        return box;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    private static bool Hits(Vector3 from, Vector3 to, Furrow.Engine.Rendering.Bounds box)
    {
        var (near, far) = (0f, 1f);
        var d = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, v, lo, hi) = axis switch
            {
                0 => (from.X, d.X, box.Min.X, box.Max.X),
                1 => (from.Y, d.Y, box.Min.Y, box.Max.Y),
                _ => (from.Z, d.Z, box.Min.Z, box.Max.Z),
            };
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var (t0, t1) = ((lo - o) / v, (hi - o) / v);
            if (t0 > t1) (t0, t1) = (t1, t0);
            (near, far) = (MathF.Max(near, t0), MathF.Min(far, t1));
            if (near > far) return false;
        }
        return true;
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void No_checkpoint_ring_stands_at_the_chase_camera_when_the_level_s_driving_starts(int level)
    {
        using var game = new HarvestHost(level);
        game.PlayOpening();
        game.Host.RunForGameTime(1);
        var cam = game.Gm.Cam.Transform.Position;
        var rings = game.Gm.CheckPoints[level].Transform.Children.ToList();
        Assert.NotEmpty(rings);
        foreach (var ring in rings)
        {
            var off = Vector3.Distance(ring.Position, cam);
            // Closer than this a ring fills a third of the view as a flat orange band.
            Assert.True(off > 10f, $"a checkpoint ring at {ring.Position} stands {off:0.0} m from the camera at {cam}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_route_of_the_level_keeps_clear_of_every_building_s_walls(int level)
    {
        using var game = new HarvestHost(level);
        var plan = HarvestLevelTable.Jobs[level].Plan;
        var route = plan.Route.Prepend(new Vector2(plan.Start.X, plan.Start.Z)).ToList();
        var walls = game.Host.Scenes.Active.AllObjects()
            .Where(o => o.Name == "Solid" && o.ActiveInHierarchy && o.Transform.Parent!.GameObject.Name is "Barn" or "Seed store" or "Sale point" or "Market stall red" or "Market stall green" or "Market stall blue")
            .Select(o => (Piece: o.Transform.Parent!.GameObject.Name, o.Transform, Half: o.GetComponent<BoxCollider>()!.Size / 2 + new Vector3(2f)))
            .ToList();
        Assert.Contains(walls, w => w.Piece == "Barn");
        for (var i = 1; i < route.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector2.Lerp(route[i - 1], route[i], t);
                foreach (var (piece, transform, half) in walls)
                {
                    var local = transform.InverseTransformPoint(new Vector3(p.X, transform.Position.Y, p.Y));
                    Assert.False(MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z, $"the leg {route[i - 1]} -> {route[i]} runs within 2 m of the {piece}'s wall at {p}");
                }
            }
    }
}
