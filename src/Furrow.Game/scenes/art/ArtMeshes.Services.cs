using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>The farm's services: the tube well, the sale point, the fuel pump and farm gates.</summary>
public static partial class ArtMeshes
{
    /// <summary>Where the tube well's pump wheel turns, its axle along X.</summary>
    public static readonly Vector3 TubeWellWheelAt = new(0.55f, 1.15f, -0.1f);

    /// <summary>The mouth of the tube well's outlet pipe, where its water leaves.</summary>
    public static readonly Vector3 TubeWellOutlet = new(0, 1.05f, 1.25f);

    /// <summary>Height of the tube well's tank water, and the tank's inside size (X, Z) and centre.</summary>
    public static readonly Vector3 TubeWellTank = new(0, 0.5f, 2.1f);
    public static readonly Vector2 TubeWellTankSize = new(1.7f, 1.3f);

    private static readonly Lazy<Mesh> WellBodyMesh = new(BuildTubeWell);
    private static readonly Lazy<Mesh> WheelMesh = new(BuildPumpWheel);
    private static readonly Lazy<Mesh> SaleMesh = new(BuildSalePoint);
    private static readonly Lazy<Mesh> PumpMesh = new(BuildFuelPump);
    private static readonly Dictionary<(float, bool), (Mesh Posts, Mesh Leaf)> Gates = new();

    /// <summary>Concrete plinth, casing, pump head, outlet pipe and the open tank it fills.</summary>
    public static Mesh TubeWell => WellBodyMesh.Value;
    /// <summary>The pump's spoked flywheel, axle along X, centred on its hub.</summary>
    public static Mesh PumpWheel => WheelMesh.Value;
    /// <summary>A weighbridge along Z where the load stops, with the buyer's hut and price board at +X.</summary>
    public static Mesh SalePoint => SaleMesh.Value;
    /// <summary>A fuel pump on its island under a canopy, the pump facing +Z.</summary>
    public static Mesh FuelPump => PumpMesh.Value;

    private static readonly Lazy<Mesh> TankWaterMesh = new(() => new MeshBuilder().Plane(TubeWellTank, TubeWellTankSize, Color.White).Build("Tank water"));
    private static readonly Lazy<Mesh> StreamMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0, (TubeWellOutlet.Y + TubeWellTank.Y) / 2, TubeWellOutlet.Z + 0.05f), new Vector3(0.16f, TubeWellOutlet.Y - TubeWellTank.Y, 0.06f), Color.White)
        .Build("Well stream"));

    /// <summary>The surface of the tube well's tank (draw it textured).</summary>
    public static Mesh TubeWellTankWater => TankWaterMesh.Value;

    /// <summary>The stream falling from the outlet into the tank (draw it textured).</summary>
    public static Mesh TubeWellStream => StreamMesh.Value;

    /// <summary>
    /// A farm gate <paramref name="width"/> metres wide: posts (static) and a five-bar leaf hinged at x = 0
    /// reaching along +X. Without <paramref name="latchPost"/> only the hinge post stands: a leaf of a
    /// two-leaf gate meets the other leaf, not a post in the middle of the way.
    /// </summary>
    public static (Mesh Posts, Mesh Leaf) FarmGate(float width, bool latchPost = true)
    {
        lock (Gates)
        {
            if (Gates.TryGetValue((width, latchPost), out var cached)) return cached;
            var posts = new MeshBuilder();
            foreach (var x in latchPost ? new[] { -0.12f, width + 0.12f } : [-0.12f])
            {
                posts.Box(new Vector3(x, 0.8f, 0), new Vector3(0.22f, 1.6f, 0.22f), Palette.Wood);
                posts.Cone(new Vector3(x, 1.66f, 0), 0.16f, 0.14f, Palette.Wood, Turn(0, 45, 0), 4);
            }
            var leaf = new MeshBuilder();
            var w = width - 0.06f;
            foreach (var y in new[] { 0.25f, 0.5f, 0.75f, 1.0f, 1.25f })
                leaf.Box(new Vector3(w / 2, y, 0), new Vector3(w, 0.09f, 0.06f), Palette.Trim);
            foreach (var x in new[] { 0.05f, w / 2, w - 0.05f })
                leaf.Box(new Vector3(x, 0.75f, 0), new Vector3(0.1f, 1.15f, 0.07f), Palette.Trim);
            var brace = MathF.Atan2(1.0f, w / 2 - 0.1f) * MathUtil.Rad2Deg;
            foreach (var (cx, sign) in new[] { (w / 4, 1f), (3 * w / 4, -1f) })
                leaf.Box(new Vector3(cx, 0.75f, 0.04f), new Vector3(MathF.Sqrt(1f + (w / 2 - 0.1f) * (w / 2 - 0.1f)), 0.08f, 0.04f), Palette.Trim, Turn(0, 0, sign * brace));
            foreach (var y in new[] { 0.4f, 1.1f })
                leaf.Box(new Vector3(0.02f, y, 0), new Vector3(0.14f, 0.08f, 0.12f), Palette.Dark);   // hinges
            leaf.Box(new Vector3(w - 0.02f, 1.0f, 0), new Vector3(0.12f, 0.1f, 0.12f), Palette.Dark);   // latch
            return Gates[(width, latchPost)] = (posts.Build("Gate posts"), leaf.Build("Gate leaf"));
        }
    }

    private static Mesh BuildTubeWell()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1.6f, 0.3f, 1.6f), Palette.Concrete)
            .Cylinder(new Vector3(0, 0.75f, 0), 0.14f, 0.9f, Palette.Metal, null, 8)
            .Box(new Vector3(0, 1.15f, -0.1f), new Vector3(0.7f, 0.5f, 0.6f), Palette.TractorGreen)          // pump head
            .Cylinder(new Vector3(-0.15f, 1.15f, -0.55f), 0.2f, 0.45f, Palette.Dark, Turn(90, 0, 0), 8)    // motor
            .Box(new Vector3(0.42f, 1.15f, -0.1f), new Vector3(0.06f, 0.12f, 0.12f), Palette.Dark)           // wheel bearing
            .Cylinder(new Vector3(0, 1.25f, 0.6f), 0.09f, 1.0f, Palette.Metal, Turn(90, 0, 0), 8)          // outlet pipe
            .Cylinder(new Vector3(0, 1.16f, TubeWellOutlet.Z), 0.11f, 0.2f, Palette.Metal, null, 8);
        // The open tank: floor and four walls round the water.
        var (c, s) = (TubeWellTank, TubeWellTankSize);
        b.Box(new Vector3(c.X, 0.1f, c.Z), new Vector3(s.X + 0.3f, 0.2f, s.Y + 0.3f), Palette.Concrete);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(c.X + side * (s.X / 2 + 0.08f), 0.35f, c.Z), new Vector3(0.16f, 0.7f, s.Y + 0.32f), Palette.Concrete);
            b.Box(new Vector3(c.X, 0.35f, c.Z + side * (s.Y / 2 + 0.08f)), new Vector3(s.X, 0.7f, 0.16f), Palette.Concrete);
        }
        return b.Build("Tube well", Far(f => f.Box(new Vector3(0, 0.6f, 0.9f), new Vector3(1.8f, 1.2f, 3.2f), Palette.Concrete)));
    }

    private static Mesh BuildPumpWheel()
    {
        var b = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.42f, 0.06f, Palette.BarnRed, Turn(0, 0, 90), 12)
            .Cylinder(Vector3.Zero, 0.3f, 0.08f, Palette.Dark, Turn(0, 0, 90), 12);
        for (var i = 0; i < 3; i++)
            b.Box(Vector3.Zero, new Vector3(0.09f, 0.62f, 0.05f), Palette.BarnRed, Turn(i * 60, 0, 0));
        b.Box(new Vector3(0.06f, 0.32f, 0), new Vector3(0.06f, 0.1f, 0.06f), Palette.Trim);   // a handle, so the turning shows
        return b.Build("Pump wheel");
    }

    private static Mesh BuildSalePoint()
    {
        var b = new MeshBuilder();
        // The weighbridge, with striped ends.
        b.Box(new Vector3(0, 0.06f, 0), new Vector3(4f, 0.12f, 8.5f), Palette.Concrete);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.95f, 0.14f, 0), new Vector3(0.1f, 0.06f, 8.5f), Palette.Metal);
            for (var i = 0; i < 8; i++)
                b.Box(new Vector3(-1.75f + i * 0.5f, 0.125f, side * 4.1f), new Vector3(0.5f, 0.02f, 0.3f), i % 2 == 0 ? Palette.HarvesterYellow : Palette.Dark);
        }
        // The buyer's hut.
        var hut = new Vector3(4.2f, 0, -1f);
        b.Box(hut + new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 3.2f), Palette.FenceWood);
        b.Box(hut + new Vector3(0, 2.7f, 0), new Vector3(3.1f, 0.2f, 3.7f), Palette.Roof);
        b.Box(hut + new Vector3(-1.31f, 1.6f, 0.3f), new Vector3(0.04f, 0.9f, 1.4f), Palette.Glass);
        b.Box(hut + new Vector3(-1.31f, 1.0f, -1.05f), new Vector3(0.04f, 2f, 0.8f), Palette.Wood);
        b.Box(hut + new Vector3(-1.6f, 2.2f, 0.3f), new Vector3(0.6f, 0.06f, 1.8f), Palette.BarnRed, Turn(0, 0, 14));
        // The sign on the roof: a coin and a sheaf on a green board.
        b.Box(hut + new Vector3(0, 3.5f, 0), new Vector3(0.12f, 1.4f, 2.9f), Palette.Trim);
        b.Box(hut + new Vector3(0, 3.5f, 0), new Vector3(0.16f, 1.25f, 2.75f), Palette.Meadow);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Cylinder(hut + new Vector3(side * 0.1f, 3.5f, -0.6f), 0.45f, 0.06f, Palette.Hub, Turn(0, 0, 90), 12);
            b.Cylinder(hut + new Vector3(side * 0.12f, 3.5f, -0.6f), 0.3f, 0.06f, Palette.Straw, Turn(0, 0, 90), 12);
            b.Cone(hut + new Vector3(side * 0.1f, 3.5f, 0.6f), 0.22f, 0.9f, Palette.Wheat, null, 5);
        }
        foreach (var (x, z) in new[] { (2.6f, 2.2f), (3.2f, 2.4f), (2.9f, 2.9f) })
            b.Sphere(new Vector3(x, 0.28f, z), new Vector3(0.3f, 0.28f, 0.24f), Palette.Sack, Turn(0, x * 40, 0), 6);
        return b.Build("Sale point", Far(f => f
            .Box(new Vector3(0, 0.06f, 0), new Vector3(4f, 0.12f, 8.5f), Palette.Concrete)
            .Box(hut + new Vector3(0, 1.4f, 0), new Vector3(2.8f, 2.8f, 3.4f), Palette.FenceWood)));
    }

    private static Mesh BuildFuelPump()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(1.6f, 0.2f, 3.2f), Palette.Concrete)
            .Box(new Vector3(0, 0.95f, 0), new Vector3(0.75f, 1.5f, 0.5f), Palette.BarnRed)
            .Box(new Vector3(0, 1.55f, 0), new Vector3(0.8f, 0.3f, 0.55f), Palette.Trim)
            .Box(new Vector3(0, 1.25f, 0.26f), new Vector3(0.55f, 0.3f, 0.02f), Palette.Dark)            // display
            .Box(new Vector3(-0.12f, 1.28f, 0.275f), new Vector3(0.18f, 0.08f, 0.01f), Palette.Guide)
            .Box(new Vector3(0.14f, 1.2f, 0.275f), new Vector3(0.14f, 0.06f, 0.01f), Palette.Guide)
            .Box(new Vector3(0.42f, 1.0f, 0.05f), new Vector3(0.1f, 0.3f, 0.16f), Palette.Dark)          // holster
            .Box(new Vector3(0.48f, 1.08f, 0.05f), new Vector3(0.08f, 0.1f, 0.3f), Palette.Metal);       // nozzle
        // The hose hanging in a loop from the top to the holster.
        var loop = new[] { new Vector3(0.4f, 1.5f, 0.1f), new Vector3(0.55f, 1.1f, 0.2f), new Vector3(0.6f, 0.6f, 0.18f), new Vector3(0.5f, 0.45f, 0.1f), new Vector3(0.45f, 0.85f, 0.05f) };
        for (var i = 0; i + 1 < loop.Length; i++)
        {
            var along = loop[i + 1] - loop[i];
            b.Cylinder((loop[i] + loop[i + 1]) / 2, 0.03f, along.Length(), Palette.Dark, FromTo(Vector3.UnitY, Vector3.Normalize(along)), 5);
        }
        // A canopy high enough for a harvester.
        foreach (var z in new[] { -1.3f, 1.3f })
            b.Box(new Vector3(0, 2.7f, z), new Vector3(0.2f, 5.2f, 0.2f), Palette.Trim);
        b.Box(new Vector3(0, 5.4f, 0), new Vector3(5.5f, 0.4f, 4f), Palette.Trim);
        b.Box(new Vector3(0, 5.4f, 0), new Vector3(5.6f, 0.25f, 4.1f), Palette.BarnRed);
        return b.Build("Fuel pump", Far(f => f
            .Box(new Vector3(0, 0.95f, 0), new Vector3(0.8f, 1.7f, 0.55f), Palette.BarnRed)
            .Box(new Vector3(0, 5.4f, 0), new Vector3(5.6f, 0.4f, 4.1f), Palette.BarnRed)));
    }
}
