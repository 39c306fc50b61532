using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Farm buildings of the trolley jobs: the grain silo with its intake pit, and market stalls.</summary>
public static partial class ArtMeshes
{
    /// <summary>Where the silo's intake grate lies, in the silo's frame: tip wheat here.</summary>
    public static readonly Vector3 SiloIntake = new(4.2f, 0.02f, 0);

    /// <summary>Size of the intake grate (X, Z).</summary>
    public static readonly Vector2 SiloIntakeSize = new(2.6f, 2.2f);

    private static readonly Lazy<Mesh> SiloMesh = new(BuildSilo);
    private static readonly Lazy<Mesh[]> StallMeshes = new(() =>
    [
        BuildStall("Market stall red", Palette.BarnRed, [Palette.Carrot, Palette.Apple, Palette.Cabbage]),
        BuildStall("Market stall green", Palette.TractorGreen, [Palette.Cabbage, Palette.Pumpkin, Palette.Wheat]),
        BuildStall("Market stall blue", Palette.StallBlue, [Palette.Apple, Palette.Carrot, Palette.Pumpkin]),
    ]);
    private static readonly Lazy<Mesh> ProduceCrateMesh = new(() => ProduceCrate(new MeshBuilder(), Vector3.Zero, Palette.Carrot).Build("Produce crate"));

    /// <summary>A grain silo about 11 m tall with a ladder, a bucket elevator and its intake pit at <see cref="SiloIntake"/>.</summary>
    public static Mesh Silo => SiloMesh.Value;

    /// <summary>Market stall <paramref name="variant"/> (0 to 2): awning colour and produce differ. 3 m wide, counter at +Z.</summary>
    public static Mesh MarketStall(int variant) => StallMeshes.Value[((variant % 3) + 3) % 3];

    /// <summary>A wooden crate heaped with carrots, for stacking beside stalls or loading by hand.</summary>
    public static Mesh CrateOfProduce => ProduceCrateMesh.Value;

    private static Mesh BuildSilo()
    {
        var b = new MeshBuilder();
        const float r = 2.2f, h = 9f;
        b.Cylinder(new Vector3(0, 0.2f, 0), r + 0.35f, 0.4f, Palette.Stone, null, 12);
        b.Cylinder(new Vector3(0, h / 2 + 0.4f, 0), r, h, Palette.SiloMetal, null, 14);
        foreach (var y in new[] { 2.2f, 4.6f, 7.0f })
            b.Cylinder(new Vector3(0, y, 0), r + 0.04f, 0.14f, Palette.Metal, null, 14);
        b.Cone(new Vector3(0, h + 0.4f + 0.7f, 0), r + 0.2f, 1.4f, Palette.SiloRoof, null, 14);
        b.Cylinder(new Vector3(0, h + 2.2f, 0), 0.35f, 0.5f, Palette.SiloRoof, null, 8);
        b.Cone(new Vector3(0, h + 2.6f, 0), 0.5f, 0.35f, Palette.Metal, null, 8);
        // Ladder up the side facing -X.
        foreach (var z in new[] { -0.25f, 0.25f })
            b.Box(new Vector3(-r - 0.15f, h / 2 + 0.6f, z), new Vector3(0.06f, h, 0.06f), Palette.Dark);
        for (var y = 1.2f; y < h; y += 0.7f)
            b.Box(new Vector3(-r - 0.15f, y, 0), new Vector3(0.05f, 0.05f, 0.5f), Palette.Dark);
        // Bucket elevator: a tall leg from the pit to a head above the roof, and a spout into the top.
        var leg = new Vector3(SiloIntake.X - 0.6f, 0, -1.5f);
        b.Box(leg + new Vector3(0, 6.2f, 0), new Vector3(0.5f, 12.4f, 0.5f), Palette.HarvesterYellow);
        b.Box(leg + new Vector3(0, 12.7f, 0), new Vector3(0.8f, 0.7f, 0.8f), Palette.HarvesterYellow);
        var spoutFrom = leg + new Vector3(0, 12.5f, 0);
        var spoutTo = new Vector3(0.4f, h + 1.8f, -0.4f);
        var spout = spoutTo - spoutFrom;
        b.Cylinder((spoutFrom + spoutTo) / 2, 0.16f, spout.Length(), Palette.Metal,
            Quaternion.Normalize(FromTo(Vector3.UnitY, Vector3.Normalize(spout))), 6);
        // Intake pit: a dark recess in a concrete apron, with a grate over it.
        var (gw, gl) = (SiloIntakeSize.X, SiloIntakeSize.Y);
        b.Box(SiloIntake + new Vector3(0, 0.02f, 0), new Vector3(gw + 1.2f, 0.08f, gl + 1.2f), Palette.Concrete);
        b.Box(SiloIntake + new Vector3(0, 0.05f, 0), new Vector3(gw, 0.04f, gl), Palette.Dark);
        for (var x = -gw / 2 + 0.2f; x < gw / 2; x += 0.3f)
            b.Box(SiloIntake + new Vector3(x, 0.09f, 0), new Vector3(0.06f, 0.04f, gl), Palette.Metal);
        b.Box(SiloIntake + new Vector3(0, 0.09f, 0), new Vector3(gw, 0.05f, 0.08f), Palette.Metal);
        return b.Build("Silo", Far(f => f
            .Cylinder(new Vector3(0, h / 2 + 0.4f, 0), r, h + 0.8f, Palette.SiloMetal, null, 8)
            .Cone(new Vector3(0, h + 1.1f, 0), r + 0.2f, 1.4f, Palette.SiloRoof, null, 8)
            .Box(leg + new Vector3(0, 6.4f, 0), new Vector3(0.6f, 12.8f, 0.6f), Palette.HarvesterYellow)));
    }

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    private static Mesh BuildStall(string name, Color awning, Color[] produce)
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            b.Box(new Vector3(x, 1.25f, 0.8f), new Vector3(0.1f, 2.5f, 0.1f), Palette.Wood);
            b.Box(new Vector3(x, 1.45f, -0.8f), new Vector3(0.1f, 2.9f, 0.1f), Palette.Wood);
        }
        // Counter and the back board.
        b.Box(new Vector3(0, 0.85f, 0.55f), new Vector3(2.9f, 0.1f, 0.8f), Palette.FenceWood);
        b.Box(new Vector3(0, 0.42f, 0.9f), new Vector3(2.9f, 0.84f, 0.06f), Palette.Wood);
        b.Box(new Vector3(0, 2.65f, -0.82f), new Vector3(2.3f, 0.45f, 0.06f), Palette.Trim);
        b.Box(new Vector3(0, 2.65f, -0.79f), new Vector3(1.9f, 0.25f, 0.02f), awning);
        // A striped awning sloping down to the front.
        const int stripes = 6;
        var slope = Turn(-16, 0, 0);
        for (var i = 0; i < stripes; i++)
        {
            var x = -1.55f + (i + 0.5f) * (3.1f / stripes);
            b.Box(new Vector3(x, 2.75f, 0.05f), new Vector3(3.1f / stripes, 0.05f, 2.0f), i % 2 == 0 ? awning : Palette.Trim, slope);
            b.Box(new Vector3(x, 2.42f, 1.06f), new Vector3(3.1f / stripes, 0.22f, 0.03f), i % 2 == 0 ? awning : Palette.Trim);
        }
        for (var i = 0; i < 3; i++) ProduceCrate(b, new Vector3(-0.95f + i * 0.95f, 0.9f, 0.55f), produce[i]);
        return b.Build(name, Far(f => f
            .Box(new Vector3(0, 0.6f, 0.55f), new Vector3(2.9f, 1.2f, 0.8f), Palette.Wood)
            .Box(new Vector3(0, 2.7f, 0.05f), new Vector3(3.1f, 0.1f, 2.0f), awning, slope)));
    }

    /// <summary>A shallow crate heaped with round produce of one colour, standing at <paramref name="at"/>.</summary>
    private static MeshBuilder ProduceCrate(MeshBuilder b, Vector3 at, Color produce)
    {
        b.Box(at + new Vector3(0, 0.14f, 0), new Vector3(0.8f, 0.28f, 0.6f), Palette.Wood);
        b.Box(at + new Vector3(0, 0.27f, 0), new Vector3(0.84f, 0.05f, 0.64f), Palette.FenceWood);
        b.Sphere(at + new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.1f, 0.26f), Color.Lerp(produce, Palette.Dark, 0.15f), null, 6);
        foreach (var (x, z) in new[] { (-0.2f, -0.1f), (0.05f, 0.12f), (0.22f, -0.08f), (-0.05f, -0.02f) })
            b.Sphere(at + new Vector3(x, 0.38f, z), new Vector3(0.09f, 0.08f, 0.09f), produce, null, 5);
        return b;
    }
}
