using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Guides that show the way: ground arrows and checkpoint rings, drawn unlit so they read in any light.</summary>
public static partial class ArtMeshes
{
    /// <summary>Radius of a checkpoint ring through its middle.</summary>
    public const float RingRadius = 3.4f;

    private static readonly Lazy<Mesh> ChevronMesh = new(BuildChevron);
    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);

    /// <summary>One arrow segment: a chevron 1.6 m wide lying on the ground, pointing +Z.</summary>
    public static Mesh GuideChevron => ChevronMesh.Value;

    /// <summary>An upright ring facing Z to drive through, its foot on the ground, with a marker disc under it.</summary>
    public static Mesh CheckpointRing => RingMesh.Value;

    private static Mesh BuildChevron()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.4f, 0.06f, -0.05f), new Vector3(0.34f, 0.06f, 1.15f), Palette.GuideEdge, Turn(0, -side * 45, 0));
            b.Box(new Vector3(side * 0.4f, 0.08f, -0.05f), new Vector3(0.22f, 0.06f, 1.05f), Palette.Guide, Turn(0, -side * 45, 0));
        }
        return b.Build("Guide chevron");
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int segments = 20;
        var centre = new Vector3(0, RingRadius + 0.4f, 0);
        var chord = 2 * RingRadius * MathF.Sin(MathF.PI / segments) + 0.05f;
        for (var i = 0; i < segments; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / segments;
            var at = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * RingRadius;
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            b.Box(at, new Vector3(0.3f, chord, 0.3f), i % 2 == 0 ? Palette.Guide : Palette.GuideEdge, roll);
        }
        b.Cylinder(new Vector3(0, 0.04f, 0), RingRadius * 0.75f, 0.03f, Palette.GuideEdge, null, 16);
        b.Cylinder(new Vector3(0, 0.05f, 0), RingRadius * 0.6f, 0.03f, Palette.Guide, null, 16);
        return b.Build("Checkpoint ring");
    }
}
