using System.Numerics;
using System.Runtime.CompilerServices;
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
    public static Mesh Weld(Mesh mesh, bool keepTextureCoordinates = true) => new Welder(mesh, keepTextureCoordinates).Run();

    /// <summary>
    /// Output vertices are grouped by place (position, colour and texture coordinate); each place
    /// keeps its vertices as a chain through <see cref="nextAtPlace"/>. Plain arrays and a hash
    /// table of its own keep this fast on its one run per upload, over hundreds of thousands of
    /// vertices for merged scenery, before tiered compilation would have sped up library collections.
    /// </summary>
    private sealed class Welder
    {
        private readonly Mesh source;
        private readonly bool keepTextureCoordinates;
        private readonly int[] placeOfSource;
        private readonly int[] firstAtPlace;
        private readonly int[] table;
        private readonly PlaceKey[] keys;
        private int placeCount;
        // Per output vertex: the source vertex it copies, its normal, whether a face it ends has taken
        // that normal (a free one may still take another), and the next vertex at the same place.
        private readonly int[] from, nextAtPlace;
        private readonly Vector3[] normals;
        private readonly bool[] fixedNormal;
        private int vertexCount;

        public Welder(Mesh source, bool keepTextureCoordinates)
        {
            this.source = source;
            this.keepTextureCoordinates = keepTextureCoordinates;
            var n = source.VertexCount;
            placeOfSource = new int[n];
            firstAtPlace = new int[n];
            keys = new PlaceKey[n];
            table = new int[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, n * 2))];
            // At most one provoking vertex per face and one other per place.
            var most = source.TriangleCount + n;
            (from, nextAtPlace, normals, fixedNormal) = (new int[most], new int[most], new Vector3[most], new bool[most]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Mesh Run()
        {
            for (var i = 0; i < source.VertexCount; i++) placeOfSource[i] = Place(i);
            var idx = source.Indices;
            var indices = new int[idx.Length];
            for (var t = 0; t < idx.Length; t += 3) Face(idx[t], idx[t + 1], idx[t + 2], indices.AsSpan(t, 3));
            var (vertices, colors, uvs) = (new Vector3[vertexCount], new Color[vertexCount], new Vector2[vertexCount]);
            for (var v = 0; v < vertexCount; v++)
                (vertices[v], colors[v], uvs[v]) = (source.Vertices[from[v]], source.Colors[from[v]], source.Uvs[from[v]]);
            return new Mesh(source.Name, vertices, normals[..vertexCount], colors, uvs, indices) { Lod = source.Lod };
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Face(int a, int b, int c, Span<int> output)
        {
            var normal = source.Normals[a] + source.Normals[b] + source.Normals[c];
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : source.Normals[c];
            Span<int> corner = [a, b, c];
            Span<int> place = [placeOfSource[a], placeOfSource[b], placeOfSource[c]];
            // Best a vertex that already ends a face with this normal, then a free one, else a new one.
            int last = -1, vertex = -1;
            for (var k = 2; k >= 0 && last < 0; k--)
                if (WithNormal(place[k], normal) is var v and >= 0) (last, vertex) = (k, v);
            for (var k = 2; k >= 0 && last < 0; k--)
                if (Free(place[k]) is var v and >= 0) (last, vertex) = (k, v);
            if (last < 0) (last, vertex) = (2, NewVertex(place[2], corner[2]));
            normals[vertex] = normal;
            fixedNormal[vertex] = true;
            for (var k = 0; k < 3; k++)
            {
                var slot = (k + 2 - last + 3) % 3;
                output[slot] = k == last ? vertex : firstAtPlace[place[k]] is var any and >= 0 ? any : NewVertex(place[k], corner[k]);
            }
        }

        /// <summary>The place of source vertex <paramref name="i"/>, found or added by open addressing.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private int Place(int i)
        {
            var key = new PlaceKey(source.Vertices[i], source.Colors[i], keepTextureCoordinates ? source.Uvs[i] : Vector2.Zero);
            var mask = table.Length - 1;
            for (var slot = key.Hash & mask; ; slot = (slot + 1) & mask)
            {
                var entry = table[slot];
                if (entry == 0)
                {
                    keys[placeCount] = key;
                    firstAtPlace[placeCount] = -1;
                    table[slot] = ++placeCount;
                    return placeCount - 1;
                }
                if (keys[entry - 1].Equals(key)) return entry - 1;
            }
        }

        private int WithNormal(int place, Vector3 normal)
        {
            for (var v = firstAtPlace[place]; v >= 0; v = nextAtPlace[v])
                if (fixedNormal[v] && normals[v] == normal) return v;
            return -1;
        }

        private int Free(int place)
        {
            for (var v = firstAtPlace[place]; v >= 0; v = nextAtPlace[v])
                if (!fixedNormal[v]) return v;
            return -1;
        }

        private int NewVertex(int place, int sourceVertex)
        {
            var v = vertexCount++;
            (from[v], normals[v], fixedNormal[v]) = (sourceVertex, source.Normals[sourceVertex], false);
            nextAtPlace[v] = firstAtPlace[place];
            firstAtPlace[place] = v;
            return v;
        }
    }

    /// <summary>A place by the exact values of its position, colour and texture coordinate.</summary>
    private readonly struct PlaceKey(Vector3 position, Color color, Vector2 uv)
    {
        private readonly Vector3 position = position;
        private readonly Vector4 color = new(color.R, color.G, color.B, color.A);
        private readonly Vector2 uv = uv;

        public bool Equals(PlaceKey other) => position == other.position && color == other.color && uv == other.uv;

        public int Hash
        {
            get
            {
                var h = 0x811C9DC5u;
                foreach (var f in (ReadOnlySpan<float>)[position.X, position.Y, position.Z, color.X, color.Y, color.Z, color.W, uv.X, uv.Y])
                    h = (h ^ Bits(f)) * 0x9E3779B1u;
                return (int)(h ^ (h >> 15)) & int.MaxValue;
            }
        }

        // Zero and minus zero are equal, so they must hash alike.
        private static uint Bits(float f) => f == 0f ? 0u : (uint)BitConverter.SingleToInt32Bits(f);
    }
}
