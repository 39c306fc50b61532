/*
 * Builds the low-poly meshes for farm props, trees, vehicles and implements out of boxes,
 * cylinders, cones, spheres and a few triangles. A private Lazy field holds each fixed mesh and a
 * public property reads it, so the first read runs the builder and later reads get the same mesh;
 * Wheel alone takes sizes and builds anew on each call. Most builders also pass Build a second,
 * coarser mesh made by Far, which has to keep roughly the same outline and colours. Parts that
 * move, such as the reel, tailgate and tines, are modelled round their own axle or hinge, and the
 * caller places the first two with HarvesterReelAxle and TailgateHinge.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The art kit's meshes, built once from primitives and shared by every copy (so the renderer
/// can batch them). Sizes are in metres; every prop stands on y = 0 and faces +Z.
/// </summary>
public static partial class ArtMeshes
{
    /// <summary>
    /// Lazy puts the building off until after the class's static fields are set, so a builder may
    /// read any of them whatever their order. It runs the factory once even if threads race, and if
    /// the factory throws, it keeps that exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> BarnMesh = new(BuildBarn);
    private static readonly Lazy<Mesh> FenceMesh = new(BuildFence);
    private static readonly Lazy<Mesh> OakMesh = new(() => BuildTree(pine: false));
    private static readonly Lazy<Mesh> PineMesh = new(() => BuildTree(pine: true));
    /// <summary>
    /// A cylinder stands along Y until turned; the roll of 90 lays it along X. Its centre is at
    /// 0.6, equal to its radius, so the bale rests on the ground.
    /// </summary>
    private static readonly Lazy<Mesh> HayMesh = new(() => new MeshBuilder().Cylinder(new Vector3(0, 0.6f, 0), 0.6f, 1.2f, Palette.Hay, Turn(0, 0, 90), 12)
        .Build("Hay bale", Far(b => b.Cylinder(new Vector3(0, 0.6f, 0), 0.6f, 1.2f, Palette.Hay, Turn(0, 0, 90), 5))));
    private static readonly Lazy<Mesh> CrateMesh = new(BuildCrate);
    private static readonly Lazy<Mesh> TractorBodyMesh = new(BuildTractorBody);
    private static readonly Lazy<Mesh> HarvesterBodyMesh = new(BuildHarvesterBody);
    /// <summary>
    /// At 4.4 wide the reel stops 0.1 short of each end of the 4.6 header in BuildHarvesterBody. It
    /// is centred on the origin so that a turn about X spins it without moving it.
    /// </summary>
    private static readonly Lazy<Mesh> HarvesterReelMesh = new(() => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.35f, 4.4f, Palette.BarnRed, Turn(0, 0, 90), 8)
        .Build("Harvester reel", Far(f => f.Cylinder(Vector3.Zero, 0.35f, 4.4f, Palette.BarnRed, Turn(0, 0, 90), 5))));
    private static readonly Lazy<Mesh> TrolleyMesh = new(BuildTrolley);
    /// <summary>
    /// The gate starts at y = 0 so that turning it about X swings it on its foot. Set at
    /// TailgateHinge it covers y 1.05 to 1.65, the same as the trolley's sides. The wooden rail is
    /// on the -Z face, which is the outside.
    /// </summary>
    private static readonly Lazy<Mesh> TailgateMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0, 0.3f, 0), new Vector3(2.1f, 0.6f, 0.08f), Palette.BarnRed)
        .Box(new Vector3(0, 0.52f, -0.05f), new Vector3(1.9f, 0.07f, 0.03f), Palette.Wood)
        .Build("Tailgate", Far(f => f.Box(new Vector3(0, 0.3f, 0), new Vector3(2.1f, 0.6f, 0.08f), Palette.BarnRed))));
    /// <summary>
    /// The origin is in the middle of the rear bar, not on the ground, so the caller must lift the
    /// frame. The drawbar runs from z = 0.4, inside the front bar, to 1.8.
    /// </summary>
    private static readonly Lazy<Mesh> CultivatorFrameMesh = new(() => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(2.8f, 0.18f, 0.25f), Palette.BarnRed)
        .Box(new Vector3(0, 0, 0.45f), new Vector3(2.8f, 0.18f, 0.2f), Palette.BarnRed)
        .Box(new Vector3(0, -0.1f, 1.1f), new Vector3(0.16f, 0.14f, 1.4f), Palette.Metal)
        .Build("Cultivator"));
    private static readonly Lazy<Mesh> CultivatorTinesMesh = new(BuildTines);
    private static readonly Lazy<Mesh> WellMesh = new(BuildWell);
    /// <summary>
    /// Sphere sizes are radii: 0.25 - 0.4 puts the lowest point at -0.15, so the rock looks bedded
    /// in the soil and does not balance on a point.
    /// </summary>
    private static readonly Lazy<Mesh> RockMesh = new(() => new MeshBuilder().Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.4f, 0.5f), Palette.Stone, Turn(0, 30, 0), 6)
        .Build("Rock", Far(b => b.Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.4f, 0.5f), Palette.Stone, Turn(0, 30, 0), 4))));
    /// <summary>
    /// The far sphere is shifted 0.15 along X and widened to 0.8, covering x -0.65 to 0.95, close
    /// to the -0.7 to 0.9 of the two near spheres together.
    /// </summary>
    private static readonly Lazy<Mesh> BushMesh = new(() => new MeshBuilder()
        .Sphere(new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.55f, 0.7f), Palette.Leaves, null, 7)
        .Sphere(new Vector3(0.45f, 0.35f, 0.2f), new Vector3(0.45f, 0.4f, 0.45f), Palette.LeavesLight, null, 6)
        .Build("Bush", Far(b => b.Sphere(new Vector3(0.15f, 0.45f, 0.05f), new Vector3(0.8f, 0.55f, 0.75f), Palette.Leaves, null, 5))));

    public static Mesh Barn => BarnMesh.Value;
    /// <summary>One 3-metre fence section along +X, from x = 0 to 3.</summary>
    public static Mesh FenceSection => FenceMesh.Value;
    public static Mesh Oak => OakMesh.Value;
    public static Mesh Pine => PineMesh.Value;
    public static Mesh HayBale => HayMesh.Value;
    public static Mesh Crate => CrateMesh.Value;
    public static Mesh Rock => RockMesh.Value;
    public static Mesh Bush => BushMesh.Value;
    public static Mesh Well => WellMesh.Value;
    /// <summary>Tractor without its wheels, its hitch at the declared towing pin.</summary>
    public static Mesh TractorBody => TractorBodyMesh.Value;
    /// <summary>Harvester without its wheels and reel; the reel is <see cref="HarvesterReel"/>.</summary>
    public static Mesh HarvesterBody => HarvesterBodyMesh.Value;
    /// <summary>The harvester's reel, centred on its axle along X, so it turns in place.</summary>
    public static Mesh HarvesterReel => HarvesterReelMesh.Value;
    /// <summary>Where the reel's axle sits on the harvester.</summary>
    public static readonly Vector3 HarvesterReelAxle = new(0, 1.05f, 3.3f);
    /// <summary>Trolley bed, sides and front wall; its rear gate is <see cref="TrolleyTailgate"/>.</summary>
    public static Mesh TrolleyBody => TrolleyMesh.Value;
    /// <summary>The trolley's rear gate, its hinge along X at its foot (y = 0), standing up to y = 0.6.</summary>
    public static Mesh TrolleyTailgate => TailgateMesh.Value;
    /// <summary>Where the tailgate's hinge sits on the trolley.</summary>
    public static readonly Vector3 TailgateHinge = new(0, 1.05f, -1.78f);

    /// <summary>The cultivator's frame and drawbar, centred on the frame's bar.</summary>
    public static Mesh CultivatorFrame => CultivatorFrameMesh.Value;
    /// <summary>Nine pairs of tines on a shaft along X, turning about it.</summary>
    public static Mesh CultivatorTines => CultivatorTinesMesh.Value;

    /// <summary>A tyre with a painted hub, its axle along X.</summary>
    public static Mesh Wheel(float radius, float width) =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, radius, width, Palette.Tyre, Turn(0, 0, 90), 14)
            .Cylinder(Vector3.Zero, radius * 0.55f, width * 1.06f, Palette.Hub, Turn(0, 0, 90), 10)
            .Build("Wheel", Far(f => f.Cylinder(Vector3.Zero, radius, width, Palette.Tyre, Turn(0, 0, 90), 6)));

    /// <summary>The far-away stand-in built by <paramref name="build"/>.</summary>
    private static Mesh Far(Func<MeshBuilder, MeshBuilder> build) => build(new MeshBuilder()).Build("Far");

    /// <summary>
    /// Angles are in degrees: pitch about X, yaw about Y, roll about Z. A positive roll lifts the
    /// +X side, and a roll of 90 lays an upright cylinder along X, a pitch of 90 along Z. The
    /// builders here turn about one axis at a time, so they do not depend on the order in which the
    /// angles combine.
    /// </summary>
    public static Quaternion Turn(float pitch, float yaw, float roll) => MathUtil.FromEuler(new Vector3(pitch, yaw, roll));

    private static Mesh BuildBarn()
    {
        var b = new MeshBuilder();
        // wall is the height of the walls alone, while ridge is measured from the ground. The
        // walls stand on a 0.3 base, so the eaves are at 4.2 + 0.3 = 4.5; that is why wall + 0.3
        // keeps coming back below.
        const float w = 8f, d = 11f, wall = 4.2f, ridge = 7.2f;
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(w + 0.4f, 0.3f, d + 0.4f), Palette.Stone);
        b.Box(new Vector3(0, wall / 2 + 0.3f, 0), new Vector3(w, wall, d), Palette.BarnRed);
        // Gable ends: a triangle prism between the walls and the ridge.
        foreach (var z in new[] { d / 2, -d / 2 })
        {
            // z is 5.5 or -5.5, so s is 1 for the front gable and -1 for the back.
            var s = MathF.Sign(z);
            var (l, r, top) = (new Vector3(-w / 2, wall + 0.3f, z), new Vector3(w / 2, wall + 0.3f, z), new Vector3(0, ridge, z));
            // The corner order sets which way the triangle faces. Left, right, top runs
            // anticlockwise seen from +Z and faces forward; the back gable swaps two corners to
            // face -Z. With the same order for both, one would face into the barn.
            if (s > 0) b.AddTriangle(l, r, top, Palette.BarnRed);
            else b.AddTriangle(l, top, r, Palette.BarnRed);
        }
        // Two roof slopes with an overhang.
        var slope = MathF.Atan2(ridge - wall - 0.3f, w / 2) * MathUtil.Rad2Deg;
        // The roof rises 7.2 - 4.5 = 2.7 over a half width of 4, a slope of about 34 degrees.
        // Running 0.6 past the wall and adding 0.2 gives a slab about 5.53 long.
        var len = MathF.Sqrt(MathF.Pow(w / 2 + 0.6f, 2) + MathF.Pow(ridge - wall - 0.3f, 2)) + 0.2f;
        // Each slab's centre is 2.25 out from the middle, so its inner end passes the ridge line
        // by about 0.04 and its outer end reaches about 4.54, beyond the wall at 4. The negated
        // slope makes both slabs fall outwards.
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (w / 4 + 0.25f), (ridge + wall + 0.3f) / 2 + 0.1f, 0), new Vector3(len, 0.25f, d + 1.2f), Palette.Roof, Turn(0, 0, side * -slope));
        // Big doors with the white cross trim, a loft window.
        var front = d / 2 + 0.03f;
        b.Box(new Vector3(0, 1.9f, front), new Vector3(3.4f, 3.2f, 0.08f), Palette.BarnRed);
        // The trim's front faces are at front + 0.07, ahead of the door panel's front + 0.04, so
        // the panel does not hide them.
        foreach (var (pos, size) in new (Vector3, Vector3)[]
        {
            (new(0, 3.55f, front + 0.04f), new(3.7f, 0.22f, 0.06f)), (new(0, 0.4f, front + 0.04f), new(3.7f, 0.22f, 0.06f)),
            (new(-1.8f, 1.95f, front + 0.04f), new(0.22f, 3.3f, 0.06f)), (new(1.8f, 1.95f, front + 0.04f), new(0.22f, 3.3f, 0.06f)),
            (new(0, 1.95f, front + 0.04f), new(0.16f, 3.2f, 0.06f)),
        }) b.Box(pos, size, Palette.Trim);
        // These slanted braces reach front + 0.075, just 0.005 ahead of the straight trim, which
        // keeps the crossing faces from flickering. Multiplying by side mirrors both the place and
        // the lean.
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.85f, 1.95f, front + 0.05f), new Vector3(0.14f, 3.6f, 0.05f), Palette.Trim, Turn(0, 0, side * 43));
        b.Box(new Vector3(0, 5.5f, front), new Vector3(1.3f, 1.1f, 0.1f), Palette.Trim);
        // The pane is smaller than the white box behind it and stands 0.03 further out, which
        // leaves a 0.15 white frame all round.
        b.Box(new Vector3(0, 5.5f, front + 0.03f), new Vector3(1.0f, 0.8f, 0.1f), Palette.Dark);
        // Corner trim.
        foreach (var x in new[] { -w / 2, w / 2 })
            foreach (var z in new[] { -d / 2, d / 2 })
                b.Box(new Vector3(x, wall / 2 + 0.3f, z), new Vector3(0.25f, wall, 0.25f), Palette.Trim);
        // A four-sided cylinder laid along Z replaces both roof slopes and gables. Its axis is at
        // the eaves, 4.5, so its lower half sinks among the walls.
        return b.Build("Barn", Far(f => f
            .Box(new Vector3(0, wall / 2 + 0.3f, 0), new Vector3(w, wall, d), Palette.BarnRed)
            .Cylinder(new Vector3(0, wall + 0.3f, 0), w / 2 + 0.4f, d + 1f, Palette.Roof, Turn(90, 0, 0), 4)));
    }

    private static Mesh BuildFence()
    {
        var b = new MeshBuilder();
        // Posts stand at both ends, so sections laid every 3 metres put two posts in the same
        // place.
        foreach (var x in new[] { 0f, 1.5f, 3f })
            b.Box(new Vector3(x, 0.55f, 0), new Vector3(0.14f, 1.1f, 0.14f), Palette.Wood);
        foreach (var y in new[] { 0.45f, 0.85f })
            b.Box(new Vector3(1.5f, y, 0.06f), new Vector3(3.1f, 0.12f, 0.05f), Palette.FenceWood);
        // One band from y 0.4 to 0.9 replaces both rails. Only the post at x = 0 is kept, since
        // the next section supplies the one at x = 3.
        return b.Build("Fence", Far(f => f.Box(new Vector3(1.5f, 0.65f, 0.04f), new Vector3(3.1f, 0.5f, 0.08f), Palette.FenceWood).Box(new Vector3(0, 0.55f, 0), new Vector3(0.14f, 1.1f, 0.14f), Palette.Wood)));
    }

    private static Mesh BuildTree(bool pine)
    {
        var b = new MeshBuilder();
        if (pine)
        {
            b.Cylinder(new Vector3(0, 0.8f, 0), 0.22f, 1.6f, Palette.Trunk, null, 6);
            // A cone's position is the middle of its height, so the three tiers cover 1.1 to 3.7,
            // 2.5 to 4.7 and 3.8 to 5.6. They overlap to leave no gap, and the 20 degree steps
            // keep their eight-sided edges from lining up.
            b.Cone(new Vector3(0, 2.4f, 0), 1.7f, 2.6f, Palette.Pine, null, 8);
            b.Cone(new Vector3(0, 3.6f, 0), 1.3f, 2.2f, Palette.Pine, Turn(0, 20, 0), 8);
            b.Cone(new Vector3(0, 4.7f, 0), 0.85f, 1.8f, Palette.Pine, Turn(0, 40, 0), 8);
        }
        else
        {
            b.Cylinder(new Vector3(0, 1.1f, 0), 0.28f, 2.2f, Palette.Trunk, null, 7);
            // The crown reaches down to 3.2 - 1.5 = 1.7, below the trunk's top at 2.2, so the two
            // stay joined.
            b.Sphere(new Vector3(0, 3.2f, 0), new Vector3(1.7f, 1.5f, 1.7f), Palette.Leaves, null, 8);
            b.Sphere(new Vector3(0.8f, 2.7f, 0.5f), new Vector3(1.1f, 1f, 1.1f), Palette.LeavesLight, Turn(0, 30, 0), 7);
            b.Sphere(new Vector3(-0.7f, 3.7f, -0.4f), new Vector3(1.0f, 0.9f, 1.0f), Palette.LeavesLight, null, 7);
        }
        // The far shapes keep the height: the single pine cone ends at 3.3 + 2.3 = 5.6, just where
        // the top tier does.
        return b.Build(pine ? "Pine" : "Oak", Far(f => pine
            ? f.Box(new Vector3(0, 0.8f, 0), new Vector3(0.4f, 1.6f, 0.4f), Palette.Trunk).Cone(new Vector3(0, 3.3f, 0), 1.6f, 4.6f, Palette.Pine, null, 5)
            : f.Box(new Vector3(0, 1.1f, 0), new Vector3(0.5f, 2.2f, 0.5f), Palette.Trunk).Sphere(new Vector3(0, 3.2f, 0), new Vector3(1.9f, 1.6f, 1.9f), Palette.Leaves, null, 6)));
    }

    private static Mesh BuildCrate()
    {
        var b = new MeshBuilder().Box(new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Palette.Wood);
        // The bands stand 0.02 out from each side, so their faces do not share a plane with the
        // crate's.
        foreach (var y in new[] { 0.05f, 0.75f })
            b.Box(new Vector3(0, y, 0), new Vector3(0.84f, 0.1f, 0.84f), Palette.FenceWood);
        return b.Build("Crate", Far(f => f.Box(new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Palette.Wood)));
    }

    private static Mesh BuildWell()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 0.45f, 0), 0.9f, 0.9f, Palette.Stone, null, 10);
        // The water's top is at 0.905, a hair above the stone's 0.9, so the stone cannot cover it.
        b.Cylinder(new Vector3(0, 0.88f, 0), 0.72f, 0.05f, Palette.Water, null, 10);
        // The posts end at 2.35, inside the roof, whose foot is at 2.2.
        foreach (var x in new[] { -0.8f, 0.8f }) b.Box(new Vector3(x, 1.4f, 0), new Vector3(0.12f, 1.9f, 0.12f), Palette.Wood);
        b.Cone(new Vector3(0, 2.6f, 0), 1.3f, 0.8f, Palette.Roof, Turn(0, 45, 0), 4);
        return b.Build("Well", Far(f => f.Cylinder(new Vector3(0, 0.45f, 0), 0.9f, 0.9f, Palette.Stone, null, 5).Cone(new Vector3(0, 2.6f, 0), 1.3f, 0.8f, Palette.Roof, Turn(0, 45, 0), 4)));
    }

    private static Mesh BuildTractorBody()
    {
        var b = new MeshBuilder();
        var g = Palette.TractorGreen;
        b.Box(new Vector3(0, 0.75f, 0.1f), new Vector3(0.9f, 0.45f, 3.0f), Palette.Dark);        // frame
        b.Box(new Vector3(0, 1.25f, 0.95f), new Vector3(1.05f, 0.85f, 1.9f), g);                // bonnet
        b.Box(new Vector3(0, 1.2f, 1.92f), new Vector3(0.95f, 0.7f, 0.08f), Palette.Dark);      // grille
        foreach (var x in new[] { -0.35f, 0.35f }) b.Box(new Vector3(x, 1.45f, 1.95f), new Vector3(0.18f, 0.12f, 0.05f), Palette.Trim); // lamps
        // The pipe starts at 1.65, just under the bonnet's top at 1.675, so no gap shows.
        b.Cylinder(new Vector3(0.3f, 2.05f, 1.35f), 0.06f, 0.8f, Palette.Dark, null, 6);        // exhaust
        b.Box(new Vector3(0, 1.05f, -0.7f), new Vector3(1.2f, 0.55f, 1.3f), g);                 // cab floor
        foreach (var x in new[] { -1f, 1f })
            b.Box(new Vector3(x * 0.88f, 1.35f, -0.8f), new Vector3(0.55f, 0.12f, 1.75f), g);  // mudguards
        // Cab: corner posts and a roof; the glass is its own see-through mesh.
        foreach (var x in new[] { -0.62f, 0.62f })
            foreach (var z in new[] { -1.3f, 0.15f })
                b.Box(new Vector3(x, 2.1f, z), new Vector3(0.09f, 1.55f, 0.09f), Palette.Dark);
        b.Box(new Vector3(0, 2.92f, -0.57f), new Vector3(1.45f, 0.14f, 1.7f), g);
        // The place comes from the vehicle's own data, so moving the pin there moves the metal
        // too. Value throws if the tractor has no pin; the ! only quiets the compiler. The box
        // runs from 0.025 behind the pin to 0.325 ahead of it.
        b.Box(FarmVehicles.Tractor.HitchPin!.Value + new Vector3(0, 0, 0.15f), new Vector3(0.5f, 0.2f, 0.35f), Palette.Metal); // hitch
        // The near body has only posts round the cab, so here a box in the glass colour gives the
        // cab its bulk from afar.
        return b.Build("Tractor body", Far(f => f
            .Box(new Vector3(0, 1.2f, 0.6f), new Vector3(1.05f, 1.0f, 2.6f), Palette.TractorGreen)
            .Box(new Vector3(0, 2.1f, -0.57f), new Vector3(1.3f, 1.7f, 1.5f), Palette.Glass)));
    }

    private static Mesh BuildHarvesterBody()
    {
        var b = new MeshBuilder();
        var y = Palette.HarvesterYellow;
        b.Box(new Vector3(0, 2.0f, -0.5f), new Vector3(2.5f, 2.1f, 5.0f), y);
        b.Box(new Vector3(0, 3.25f, -1.3f), new Vector3(2.2f, 0.5f, 3.0f), Palette.Metal);       // grain tank
        foreach (var x in new[] { -0.75f, 0.75f })
            foreach (var z in new[] { 0.35f, 1.85f })
                b.Box(new Vector3(x, 3.6f, z), new Vector3(0.09f, 1.3f, 0.09f), Palette.Dark); // cab posts
        b.Box(new Vector3(0, 4.3f, 1.1f), new Vector3(1.7f, 0.14f, 1.7f), y);
        b.Box(new Vector3(0, 1.0f, 3.0f), new Vector3(4.6f, 0.7f, 1.3f), y);                     // header
        // The body ends at z = 2.0 and the header starts at 2.35; the feeder, from 1.5 to 2.5,
        // bridges the gap.
        b.Box(new Vector3(0, 1.6f, 2.0f), new Vector3(1.2f, 0.6f, 1.0f), y);                     // feeder
        // The roll of 70 tips the pipe towards -X: it starts over the body near x = -0.28 and
        // rises to about x = -2.72, y = 3.84, well clear of the side at -1.25.
        b.Cylinder(new Vector3(-1.5f, 3.4f, -1.6f), 0.18f, 2.6f, Palette.Metal, Turn(0, 0, 70), 6); // unloading pipe
        return b.Build("Harvester body", Far(f => f
            .Box(new Vector3(0, 2.0f, -0.5f), new Vector3(2.5f, 2.1f, 5.0f), Palette.HarvesterYellow)
            .Box(new Vector3(0, 1.0f, 3.0f), new Vector3(4.6f, 0.7f, 1.3f), Palette.HarvesterYellow)
            .Box(new Vector3(0, 3.6f, 1.1f), new Vector3(1.5f, 1.3f, 1.5f), Palette.Glass)));
    }

    private static Mesh BuildTines()
    {
        var t = new MeshBuilder().Cylinder(Vector3.Zero, 0.06f, 2.6f, Palette.Metal, Turn(0, 0, 90));
        for (var i = 0; i < 9; i++)
        {
            // Nine steps of 0.3 run from -1.2 to 1.2, leaving 0.1 of the 2.6 shaft bare at each
            // end. Changing the count means changing the start as well, or the row goes off
            // centre.
            var x = -1.2f + i * 0.3f;
            t.Box(new Vector3(x, 0.15f, 0), new Vector3(0.05f, 0.3f, 0.05f), Palette.Dark).Box(new Vector3(x, -0.15f, 0), new Vector3(0.05f, 0.3f, 0.05f), Palette.Dark);
        }
        return t.Build("Tines");
    }

    private static Mesh BuildTrolley()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1.0f, 0), new Vector3(2.1f, 0.15f, 3.6f), Palette.Wood);
        foreach (var x in new[] { -1.02f, 1.02f }) b.Box(new Vector3(x, 1.35f, 0), new Vector3(0.08f, 0.6f, 3.6f), Palette.BarnRed);
        // Only the front is walled here; the rear stays open for the separate gate, whose hinge at
        // z = -1.78 mirrors this wall.
        b.Box(new Vector3(0, 1.35f, 1.78f), new Vector3(2.1f, 0.6f, 0.08f), Palette.BarnRed);
        b.Box(new Vector3(0, 0.75f, 0), new Vector3(0.25f, 0.3f, 3.2f), Palette.Dark);
        // The bar is 1.2 long and centred 0.6 behind DrawbarEnd, so its tip lies exactly on that
        // point. Value throws if the trolley declares none.
        b.Box(FarmVehicles.Trolley.DrawbarEnd!.Value - new Vector3(0, 0, 0.6f), new Vector3(0.15f, 0.12f, 1.2f), Palette.Metal); // drawbar
        // From afar one solid box fills the bed, so the load space is not seen as hollow.
        return b.Build("Trolley", Far(f => f.Box(new Vector3(0, 1.2f, 0), new Vector3(2.1f, 0.55f, 3.6f), Palette.BarnRed)));
    }
}
