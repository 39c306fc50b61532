/*
 * Checks the shape, facing and size of the basic meshes, and how MeshBuilder places them. Facing
 * is tested by geometry: the cross product of two edges gives the side a triangle faces, which
 * must point away from the shape's centre and agree with the stored normal. Bounds are rounded by
 * the helpers at the end before they are compared.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Tests.Rendering;

public class PrimitivesTest
{
    public static TheoryData<string> Closed => new() { "Box", "Cylinder", "Cone", "Sphere" };

    /// <summary>
    /// A name without an arm of its own gives the plane, which is open and so is left out of
    /// Closed.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => Primitives.Box(),
        "Cylinder" => Primitives.Cylinder(),
        "Cone" => Primitives.Cone(),
        "Sphere" => Primitives.Sphere(),
        _ => Primitives.Plane(),
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void ClosedPrimitivesFaceOutwardWithinTheUnitBox(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.TriangleCount >= 4);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var winding = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3;
            // The shapes are convex and centred on the origin, so the centroid itself serves as
            // the outward direction. A positive dot product means the triangle faces away from the
            // centre.
            Assert.True(Vector3.Dot(winding, centroid) > 0, $"{name} triangle {t / 3} faces inward");
            // A dot product of 0.99 allows about 8 degrees between the normal of the first corner
            // and the true face.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], Vector3.Normalize(winding)) > 0.99f, $"{name} triangle {t / 3}: normal disagrees with winding");
        }
        // Full height; across, inside the unit box and close to it (round shapes fall short of the corners).
        var box = Round(mesh.Bounds);
        Assert.Equal((-0.5f, 0.5f), (box.Min.Y, box.Max.Y));
        foreach (var (lo, hi) in new[] { (box.Min.X, box.Max.X), (box.Min.Z, box.Max.Z) })
        {
            Assert.InRange(lo, -0.5f, -0.45f);
            Assert.InRange(hi, 0.45f, 0.5f);
        }
    }

    [Fact]
    public void PlaneFacesUp()
    {
        var plane = Primitives.Plane();
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(2, plane.TriangleCount);
    }

    [Fact]
    public void PlacedPrimitivesAreTransformedTintedAndKeepFacingOutEvenWhenMirrored()
    {
        var red = new Color(1, 0, 0);
        // Scaling X by -1 reverses the turning order of the corners, so the builder has to turn
        // the triangles back or the second box would show its inside.
        var mesh = new MeshBuilder()
            .Box(new Vector3(10, 1, 0), new Vector3(2, 2, 4), red)
            .Add(Primitives.Box(), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0), Color.White)
            .Build("two boxes");
        Assert.Equal(48, mesh.VertexCount);
        // The first box spans 9 to 11 in X, 0 to 2 in Y and -2 to 2 in Z; the mirrored one spans
        // -10.5 to -9.5 in X and half a metre either way in the others.
        Assert.Equal(new Bounds(new Vector3(-10.5f, -0.5f, -2), new Vector3(11, 2, 2)), Round(mesh.Bounds));
        Assert.All(mesh.Colors.Take(24), c => Assert.Equal(red, c));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // A box has 12 triangles, so the first 36 indices belong to the red box and the rest
            // to the mirrored one.
            var center = t < 36 ? new Vector3(10, 1, 0) : new Vector3(-10, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - center) > 0);
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], (a + b + c) / 3 - center) > 0);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(300)]
    public void SegmentCountsOutsideTheSupportedRangeAreRefused(int segments) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Cylinder(segments));

    private static Bounds Round(Bounds b) => new(Round(b.Min), Round(b.Max));
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
