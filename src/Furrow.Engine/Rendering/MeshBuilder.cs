using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Builds one mesh from flat-shaded triangles and placed primitives. A triangle's front is the
/// side its normal, cross(b - a, c - a), points to.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = FaceNormal(a, b, c);
        var start = vertices.Count;
        AddVertex(a, n, color, new Vector2(0, 0));
        AddVertex(b, n, color, new Vector2(1, 0));
        AddVertex(c, n, color, new Vector2(0, 1));
        indices.AddRange([start, start + 1, start + 2]);
        return this;
    }

    /// <summary>A flat quad a-b-c-d, split along a-c.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = FaceNormal(a, b, c);
        var start = vertices.Count;
        AddVertex(a, n, color, new Vector2(0, 0));
        AddVertex(b, n, color, new Vector2(1, 0));
        AddVertex(c, n, color, new Vector2(1, 1));
        AddVertex(d, n, color, new Vector2(0, 1));
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return this;
    }

    /// <summary>Appends <paramref name="mesh"/> placed by <paramref name="transform"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        var start = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, mesh.Colors[i] * tint, mesh.Uvs[i]);
        }
        // A mirroring transform turns faces inside out unless the winding is reversed.
        var flip = transform.GetDeterminant() < 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add(start + mesh.Indices[i]);
            indices.Add(start + mesh.Indices[i + (flip ? 2 : 1)]);
            indices.Add(start + mesh.Indices[i + (flip ? 1 : 2)]);
        }
        return this;
    }

    /// <summary>Appends <paramref name="mesh"/> scaled, rotated, then moved to <paramref name="position"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Primitives.Box(), center, size, color, rotation);

    /// <summary>An upright cylinder (or one turned by <paramref name="rotation"/>) of the given radius and height.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int segments = Primitives.DefaultSegments) =>
        Add(Primitives.Cylinder(segments), center, new Vector3(radius * 2, height, radius * 2), color, rotation);

    public MeshBuilder Cone(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int segments = Primitives.DefaultSegments) =>
        Add(Primitives.Cone(segments), center, new Vector3(radius * 2, height, radius * 2), color, rotation);

    public MeshBuilder Sphere(Vector3 center, Vector3 radii, Color color, Quaternion? rotation = null, int segments = Primitives.DefaultSegments) =>
        Add(Primitives.Sphere(segments), center, radii * 2, color, rotation);

    /// <summary>A horizontal rectangle facing up.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color, Quaternion? rotation = null) =>
        Add(Primitives.Plane(), center, new Vector3(size.X, 1, size.Y), color, rotation);

    /// <summary>The mesh so far; <paramref name="lod"/> is its stand-in for far away.</summary>
    public Mesh Build(string name, Mesh? lod = null) =>
        new(name, vertices.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), indices.ToArray()) { Lod = lod };

    /// <summary>The six faces of a unit cube, each with its own normal.</summary>
    internal MeshBuilder AddBoxFaces()
    {
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces) AddFace(n * 0.5f, u * 0.5f, v * 0.5f);
        return this;
    }

    internal MeshBuilder AddPlaneFace()
    {
        AddFace(Vector3.Zero, Vector3.UnitX * 0.5f, -Vector3.UnitZ * 0.5f);
        return this;
    }

    /// <summary>A quad around <paramref name="c"/> spanned by half-axes whose cross product is its front.</summary>
    private void AddFace(Vector3 c, Vector3 u, Vector3 v) => AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, Color.White);

    private void AddVertex(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        vertices.Add(p);
        normals.Add(n);
        colors.Add(c);
        uvs.Add(uv);
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
