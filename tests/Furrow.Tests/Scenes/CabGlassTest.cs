/*
 * Draws straight lines from viewpoints outside a vehicle to its driver's head and tests them
 * against the triangles of the vehicle's meshes, so the result depends on geometry and materials
 * rather than on colliders or a rendered picture. One theory takes its vehicle and drivers from a
 * harvest game, the other builds a bare vehicle with ArtKit inside a physics host. Both end in
 * AssertSeen, which uses Under to leave out the driver's own meshes and Hits to find the triangles
 * in the way.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Harvest;
using Furrow.Game.Scenes.Art;
using Furrow.Tests.Harvest;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Scenes;

/// <summary>From the chase camera's place the seated driver shows through the cab's glass: nothing opaque lies between.</summary>
public class CabGlassTest
{
    [Theory]
    [InlineData("tractor", 1)]
    [InlineData("tractor", 2)]
    [InlineData("tractor", 3)]
    [InlineData("tractor", 4)]
    [InlineData("harvester", 0)]
    [InlineData("harvester", 1)]
    [InlineData("harvester", 2)]
    public void The_harvest_driver_shows_through_the_cab_glass(string kind, int index)
    {
        using var game = new HarvestHost(kind == "harvester" ? 7 : 1, tractor: kind == "tractor" ? index : 0, harvester: kind == "harvester" ? index : 0);
        IHarvestVehicle vehicle = kind == "harvester" ? game.Gm.AllHarvesterScript : game.Gm.AllTractorsScript;
        AssertSeen(vehicle.GameObject, vehicle.Seat.Transform.Position, vehicle.SeatedDrivers, kind == "harvester");
    }

    [Theory]
    [InlineData("tractor")]
    [InlineData("harvester")]
    public void The_art_kit_s_cab_glass_lets_the_driver_be_seen(string kind)
    {
        // The callback given to Start fills root and driver, so both can be used only once Start
        // has returned.
        GameObject root = null!;
        var seat = kind == "harvester" ? ArtMeshes.HarvesterSeat : ArtMeshes.TractorSeat;
        GameObject driver = null!;
        using var host = PhysicsHost.Start(() =>
        {
            root = new GameObject("Vehicle");
            if (kind == "harvester") ArtKit.Harvester(root);
            else ArtKit.Tractor(root);
            driver = ArtKit.SeatedDriver(0, root.Transform, seat);
        });
        host.StepFrame();
        AssertSeen(root, root.Transform.TransformPoint(seat), [driver], kind == "harvester");
    }

    private static void AssertSeen(GameObject vehicle, Vector3 seat, IReadOnlyList<GameObject> drivers, bool harvester)
    {
        var head = seat + new Vector3(0, 0.85f, 0);
        var passedGlass = false;
        // From the right at the driver's height; behind a tractor also from where the chase camera
        // follows (a harvester's tank and its folded pipe on the left stand in the way there).
        var local = vehicle.Transform.InverseTransformPoint(head);
        // Eyes are in the vehicle's own space, so the views turn with it: a head at local (0, 2,
        // 0) is seen from (8, 2, 0).
        var eyes = new List<Vector3> { local + new Vector3(8f, 0, 0) };
        if (!harvester) eyes.Add(new Vector3(0, 4.5f, -9f));
        foreach (var eye in eyes)
        {
            var from = vehicle.Transform.TransformPoint(eye);
            foreach (var r in vehicle.GetComponentsInChildren<MeshRenderer>())
            {
                // The line ends at the driver, whose own meshes would otherwise count as something
                // opaque in the way.
                if (r.Mesh is not { } mesh || drivers.Any(d => Under(r.Transform, d.Transform))) continue;
                if (!Hits(mesh, r.Transform.LocalToWorld, from, head)) continue;
                Assert.True(r.Material.Transparent, $"{r.GameObject.Name} hides the driver from {eye}");
                // Without this flag a vehicle with nothing around its driver would pass. One
                // transparent hit from either eye is enough.
                passedGlass = true;
            }
        }
        Assert.True(passedGlass, "no glass in front of the driver");
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>Whether a triangle of the mesh crosses the segment between two world points.</summary>
    private static bool Hits(Mesh mesh, Matrix4x4 toWorld, Vector3 from, Vector3 to)
    {
        // The direction keeps its full length, so t is the fraction of the way to the target: from
        // x = 8 to x = 0, a triangle in the plane x = 1 gives t = 7/8. The weights u and v tell
        // whether the crossing lies inside the triangle. The sign of det is not tested, so both
        // faces count; a det near zero means the line runs parallel to the triangle.
        var dir = to - from;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.Vertices[mesh.Indices[i]], toWorld);
            var b = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 1]], toWorld);
            var c = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 2]], toWorld);
            var (e1, e2) = (b - a, c - a);
            var p = Vector3.Cross(dir, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            if (u is < 0 or > 1) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(dir, q) / det;
            if (v < 0 || u + v > 1) continue;
            var t = Vector3.Dot(e2, q) / det;
            if (t is > 0 and < 1) return true;
        }
        return false;
    }
}
