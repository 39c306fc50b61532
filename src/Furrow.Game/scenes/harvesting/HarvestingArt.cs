/*
 * Builds the farm's extra props from simple shapes, each mesh on the first read of its property
 * and then shared by later readers. The sack is also a building block: the trolley load and the
 * seed store copy it into their own meshes, so reshaping it changes all three. Ground props are
 * modelled with their base at y = 0.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// The few meshes of the harvest farm the art kit does not have: the target ring on the ground, the
/// field beacon, seed sacks and the seed heap, and the seed store.
/// </summary>
public static class HarvestingArt
{
    /// <summary>Side of one field cell, metres.</summary>
    public const float Cell = 1.5f;

    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);
    /// <summary>
    /// The cone is flipped to point down, its tip meeting the top of the 8 m column.
    /// </summary>
    private static readonly Lazy<Mesh> BeaconMesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 4f, 0), 0.35f, 8f, Color.FromHex("#7CFF7A"), null, 8)
        .Cone(new Vector3(0, 8.8f, 0), 0.9f, 1.6f, Color.FromHex("#7CFF7A"), ArtMeshes.Turn(180, 0, 0), 8).Build("Beacon"));
    private static readonly Lazy<Mesh> SackMesh = new(() => new MeshBuilder()
        .Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.32f, 0.25f, 0.22f), Color.FromHex("#d8c9a3"), null, 6).Build("Seed sack"));
    private static readonly Lazy<Mesh> SacksMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Fifteen sacks centred on the origin; every other one is raised 5 cm, like a chessboard,
        // to break up the flat top.
        for (var i = 0; i < 3; i++)
            for (var k = 0; k < 5; k++)
                b.Add(SackMesh.Value, Matrix4x4.CreateTranslation(new Vector3(-0.6f + i * 0.6f, (i + k) % 2 * 0.05f, -1.3f + k * 0.65f)), Color.White);
        return b.Build("Seed sacks");
    });
    private static readonly Lazy<Mesh> HeapMesh = new(() => new MeshBuilder()
        .Cone(new Vector3(0, 0.45f, 0), 1.6f, 0.9f, Color.FromHex("#d8c9a3"), null, 10).Build("Seed heap"));
    private static readonly Lazy<Mesh> ShedMesh = new(BuildShed);

    public static Mesh TargetRing => RingMesh.Value;
    public static Mesh Beacon => BeaconMesh.Value;
    public static Mesh SeedSack => SackMesh.Value;
    /// <summary>Seed bags stacked on a trolley bed.</summary>
    public static Mesh SeedSacks => SacksMesh.Value;
    public static Mesh SeedHeap => HeapMesh.Value;
    public static Mesh SeedShed => ShedMesh.Value;

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        var c = Color.FromHex("#ffb000");
        const int posts = 12;
        for (var i = 0; i < posts; i++)
        {
            var a = i * MathF.Tau / posts;
            // At i = 3 the angle is 90 degrees, so the box sits at x = 3.2, turned by 180, its 1.5
            // m side lying along the radius.
            b.Box(new Vector3(MathF.Sin(a) * 3.2f, 0.06f, MathF.Cos(a) * 3.2f), new Vector3(1.5f, 0.06f, 0.35f), c, ArtMeshes.Turn(0, a * 180 / MathF.PI + 90, 0));
            // Cones mark the four quarter points: i = 0, 3, 6 and 9.
            if (i % 3 == 0) b.Cone(new Vector3(MathF.Sin(a) * 3.2f, 0.5f, MathF.Cos(a) * 3.2f), 0.25f, 1f, Color.FromHex("#ff6a00"), null, 6);
        }
        return b.Build("Target ring");
    }

    private static Mesh BuildShed()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1.6f, 0), new Vector3(6f, 3.2f, 5f), Palette.Wood);
        b.Box(new Vector3(0, 3.4f, 0), new Vector3(6.6f, 0.25f, 5.6f), Palette.Roof);
        // The wall's face is at z = 2.5, so this dark panel stands slightly proud of it and stays
        // visible.
        b.Box(new Vector3(0, 1.3f, 2.51f), new Vector3(2.4f, 2.6f, 0.05f), Palette.Dark);
        for (var i = 0; i < 4; i++) b.Add(SackMesh.Value, Matrix4x4.CreateTranslation(new Vector3(-2.2f + i * 0.5f, 0, 2.9f)), Color.White);
        return b.Build("Seed store");
    }
}
