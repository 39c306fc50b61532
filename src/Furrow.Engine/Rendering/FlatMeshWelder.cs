using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Lets the flat faces of a mesh share their corners. A shader input marked <c>flat</c> takes its
/// value from a triangle's last corner (the provoking vertex), so only that corner must carry the
/// face's normal; the other two may be any vertex at the same place with the same colour and
/// texture coordinate. Each face's corners are rotated (which keeps the winding) so that a corner
/// already holding its normal, or one still free to take it, comes last. The mesh then looks the
/// same with roughly one vertex per triangle instead of three, and a software renderer's cost
/// follows the vertex count. A mesh drawn without a texture may also merge corners whose texture
/// coordinates differ, which most faces' do.
/// </summary>
public static class FlatMeshWelder
{
    public static Mesh Weld(Mesh mesh, bool keepTextureCoordinates = true)
    {
        var welder = new Welder(mesh, keepTextureCoordinates);
        var idx = mesh.Indices;
        var indices = new int[idx.Length];
        for (var t = 0; t < idx.Length; t += 3) welder.Face(idx[t], idx[t + 1], idx[t + 2], indices.AsSpan(t, 3));
        return welder.Build(indices);
    }

    private sealed class Welder(Mesh source, bool keepTextureCoordinates)
    {
        private readonly Dictionary<(Vector3, Color, Vector2), Corner> corners = new();
        private readonly List<Vector3> vertices = new(), normals = new();
        private readonly List<Color> colors = new();
        private readonly List<Vector2> uvs = new();
        /// <summary>Whether an output vertex's normal is taken by a face it ends; a free one may still take another.</summary>
        private readonly List<bool> fixedNormal = new();

        public void Face(int a, int b, int c, Span<int> output)
        {
            var normal = source.Normals[a] + source.Normals[b] + source.Normals[c];
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : source.Normals[c];
            Span<int> corner = [a, b, c];
            Span<Corner> places = [Place(a), Place(b), Place(c)];
            // Best a vertex that already ends a face with this normal, then a free one, else a new one.
            int last = -1, vertex = -1;
            for (var k = 2; k >= 0 && last < 0; k--)
                if (places[k].WithNormal(normal, normals, fixedNormal) is var v and >= 0) (last, vertex) = (k, v);
            for (var k = 2; k >= 0 && last < 0; k--)
                if (places[k].Free(fixedNormal) is var v and >= 0) (last, vertex) = (k, v);
            if (last < 0) (last, vertex) = (2, places[2].Add(NewVertex(corner[2])));
            normals[vertex] = normal;
            fixedNormal[vertex] = true;
            for (var k = 0; k < 3; k++)
            {
                var slot = (k + 2 - last + 3) % 3;
                output[slot] = k == last ? vertex : places[k].Any() is var v and >= 0 ? v : places[k].Add(NewVertex(corner[k]));
            }
        }

        public Mesh Build(int[] indices) =>
            new(source.Name, vertices.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), indices) { Lod = source.Lod };

        private Corner Place(int i)
        {
            var key = (source.Vertices[i], source.Colors[i], keepTextureCoordinates ? source.Uvs[i] : Vector2.Zero);
            if (!corners.TryGetValue(key, out var place)) corners[key] = place = new Corner();
            return place;
        }

        private int NewVertex(int from)
        {
            vertices.Add(source.Vertices[from]);
            normals.Add(source.Normals[from]);
            colors.Add(source.Colors[from]);
            uvs.Add(source.Uvs[from]);
            fixedNormal.Add(false);
            return vertices.Count - 1;
        }
    }

    /// <summary>The output vertices at one place (position, colour and texture coordinate).</summary>
    private sealed class Corner
    {
        private readonly List<int> vertices = new(1);

        public int Add(int vertex)
        {
            vertices.Add(vertex);
            return vertex;
        }

        public int Any() => vertices.Count > 0 ? vertices[0] : -1;

        public int WithNormal(Vector3 normal, List<Vector3> normals, List<bool> fixedNormal)
        {
            foreach (var v in vertices)
                if (fixedNormal[v] && normals[v] == normal) return v;
            return -1;
        }

        public int Free(List<bool> fixedNormal)
        {
            foreach (var v in vertices)
                if (!fixedNormal[v]) return v;
            return -1;
        }
    }
}
