/*
 * Builds the shapes through MeshBuilder, winding every triangle so that its normal points outward.
 * Box and plane are made once, on first use, and the same mesh is returned after that. Cylinder,
 * cone and sphere are built anew on each call, so a caller that wants to share one must keep it.
 */
using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Unit primitives, white and centred on the origin, with flat faces for the low-poly look:
/// box and plane of size 1, cylinder, cone and sphere of diameter 1 and height 1 along Y.
/// </summary>
public static class Primitives
{
    public const int DefaultSegments = 10;

    private static readonly Lazy<Mesh> UnitBox = new(() => new MeshBuilder().AddBoxFaces().Build("Box"));
    private static readonly Lazy<Mesh> UnitPlane = new(() => new MeshBuilder().AddPlaneFace().Build("Plane"));

    public static Mesh Box() => UnitBox.Value;
    public static Mesh Plane() => UnitPlane.Value;

    public static Mesh Cylinder(int segments = DefaultSegments) => Frustum(segments, 0.5f, "Cylinder");

    public static Mesh Cone(int segments = DefaultSegments) => Frustum(segments, 0f, "Cone");

    public static Mesh Sphere(int segments = DefaultSegments)
    {
        Check(segments, 4);
        // Half as many rings as segments keeps the steps about equal both ways: 10 segments give 5
        // rings of 36 degrees.
        var rings = Math.Max(2, segments / 2);
        var b = new MeshBuilder();
        // Ring 0 is the top pole and the last ring the bottom one; a seg equal to segments comes
        // round to the first column.
        Vector3 At(int ring, int seg)
        {
            var theta = MathF.PI * ring / rings;
            var phi = 2 * MathF.PI * seg / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var (a, c) = (At(r, s), At(r, s + 1));
                var (d, e) = (At(r + 1, s), At(r + 1, s + 1));
                // At the top pole a and c meet, and at the bottom d and e do, so each end ring
                // needs one triangle per segment, not two. Ten segments make 10 * (2 * 5 - 2) = 80
                // triangles.
                if (r > 0) b.AddTriangle(a, c, d, Color.White);
                if (r < rings - 1) b.AddTriangle(c, e, d, Color.White);
            }
        return b.Build("Sphere");
    }

    /// <summary>A closed Y-axis frustum from radius 0.5 at the bottom to <paramref name="topRadius"/> at the top.</summary>
    private static Mesh Frustum(int segments, float topRadius, string name)
    {
        Check(segments, 3);
        var b = new MeshBuilder();
        var bottom = new Vector3(0, -0.5f, 0);
        var top = new Vector3(0, 0.5f, 0);
        for (var s = 0; s < segments; s++)
        {
            var (a0, a1) = (2 * MathF.PI * s / segments, 2 * MathF.PI * (s + 1) / segments);
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var (b0, b1) = (bottom + d0 * 0.5f, bottom + d1 * 0.5f);
            var (t0, t1) = (top + d0 * topRadius, top + d1 * topRadius);
            b.AddTriangle(bottom, b0, b1, Color.White);
            // With a top radius of zero t0 and t1 both fall on the tip, so one triangle closes the
            // side and no cap is needed.
            if (topRadius > 0)
            {
                b.AddQuad(b1, b0, t0, t1, Color.White);
                b.AddTriangle(top, t1, t0, Color.White);
            }
            else b.AddTriangle(b1, b0, top, Color.White);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Below three sides a ring encloses no area.
    /// </summary>
    private static void Check(int segments, int min)
    {
        if (segments < min || segments > 256) throw new ArgumentOutOfRangeException(nameof(segments), $"{segments} segments: use {min} to 256");
    }
}
