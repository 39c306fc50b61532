using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Triangles as vertex, normal, colour, texture-coordinate and index arrays, made in code by a
/// <see cref="MeshBuilder"/>. Treated as immutable once built, so renderers may cache uploads by reference.
/// Faces are drawn flat: one normal and one colour per triangle (see <see cref="FlatMeshWelder"/>).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        var n = vertices.Length;
        if (normals.Length != n || colors.Length != n || uvs.Length != n)
            throw new ArgumentException($"mesh \"{name}\": every vertex needs a normal, a colour and a texture coordinate");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh \"{name}\": {indices.Length} indices do not make whole triangles");
        foreach (var i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"mesh \"{name}\": index {i} is outside its {n} vertices");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        var b = Bounds.Empty;
        foreach (var v in vertices) b = b.Encapsulate(v);
        Bounds = b;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    /// <summary>
    /// A simpler stand-in drawn when the mesh is far from the camera (a few primitives for a
    /// tree); null draws this mesh at every distance.
    /// </summary>
    public Mesh? Lod { get; init; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;
}
