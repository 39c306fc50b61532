using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Cab glass: tinted see-through panes with streaks of sheen, drawn with <see cref="ArtKit.Glass"/>.</summary>
public static partial class ArtMeshes
{
    /// <summary>How much of what lies behind a pane shows through it, and how bright its sheen is.</summary>
    private const float PaneAlpha = 0.3f, SheenAlpha = 0.45f;

    private static readonly Vector3 TractorCab = new(0, 2.1f, -0.57f), TractorCabSize = new(1.15f, 1.45f, 1.35f);
    private static readonly Vector3 HarvesterCab = new(0, 3.6f, 1.1f), HarvesterCabSize = new(1.5f, 1.3f, 1.5f);
    private static readonly Lazy<Mesh> TractorGlassMesh = new(() => AddCabGlass(new MeshBuilder(), TractorCab, TractorCabSize).Build("Tractor glass"));
    private static readonly Lazy<Mesh> HarvesterGlassMesh = new(() => AddCabGlass(new MeshBuilder(), HarvesterCab, HarvesterCabSize).Build("Harvester glass"));

    /// <summary>The glass of <see cref="TractorBody"/>'s cab, in the body's frame.</summary>
    public static Mesh TractorGlass => TractorGlassMesh.Value;
    /// <summary>The glass of <see cref="HarvesterBody"/>'s cab, in the body's frame.</summary>
    public static Mesh HarvesterGlass => HarvesterGlassMesh.Value;

    /// <summary>
    /// A cab's glass box at <paramref name="center"/>: tinted panes, each side with two slanting
    /// streaks of sheen just outside it. Seen from outside, only the near panes face the eye, so the
    /// seat and the driver show through one layer of tint.
    /// </summary>
    public static MeshBuilder AddCabGlass(MeshBuilder b, Vector3 center, Vector3 size)
    {
        b.Box(center, size, Palette.Glass.WithAlpha(PaneAlpha));
        var half = size / 2;
        // Each side: outward normal, the side's rightward axis seen from outside, its width and depth.
        foreach (var (normal, right, width, depth) in new[]
        {
            (Vector3.UnitZ, Vector3.UnitX, size.X, half.Z), (-Vector3.UnitZ, -Vector3.UnitX, size.X, half.Z),
            (Vector3.UnitX, -Vector3.UnitZ, size.Z, half.X), (-Vector3.UnitX, Vector3.UnitZ, size.Z, half.X),
        })
        {
            var face = center + normal * (depth + 0.005f);
            Streak(b, face, right, width, half.Y, from: -0.38f, wide: 0.16f);
            Streak(b, face, right, width, half.Y, from: -0.12f, wide: 0.06f);
        }
        return b;
    }

    /// <summary>A streak slanting up to the right across a side, <paramref name="from"/> and <paramref name="wide"/> as shares of its width.</summary>
    private static void Streak(MeshBuilder b, Vector3 face, Vector3 right, float width, float halfHeight, float from, float wide)
    {
        var up = Vector3.UnitY * halfHeight * 0.85f;
        var lean = right * width * 0.18f;
        var left = face + right * width * from;
        var across = right * width * wide;
        // Counter-clockwise seen from outside, so the streak faces out.
        b.AddQuad(left - up - lean, left + across - up - lean, left + across + up + lean, left + up + lean, Palette.Sheen.WithAlpha(SheenAlpha));
    }
}
