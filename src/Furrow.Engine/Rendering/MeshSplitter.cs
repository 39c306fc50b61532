/*
 * Walks the triangles in order, gathering the vertices they use into the current part and
 * renumbering them from zero, then starts a new part when the next triangle might not fit. A
 * vertex used on both sides of a cut is copied into both parts, and one that no triangle uses is
 * dropped.
 */
namespace Furrow.Engine.Rendering;

/// <summary>Cuts a mesh into parts small enough for 16-bit indices, keeping whole triangles.</summary>
public static class MeshSplitter
{
    public const int MaxVertices = 65535;

    /// <summary>The mesh itself when it fits, else parts of at most <paramref name="maxVertices"/> vertices each.</summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a part must hold at least one triangle");
        if (mesh.VertexCount <= maxVertices) return [mesh];
        var parts = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var picked = new List<int>();
        var triangles = new List<int>();
        void Flush()
        {
            // Keeps a mesh without triangles from yielding an empty part.
            if (triangles.Count == 0) return;
            parts.Add(new Mesh($"{mesh.Name} #{parts.Count + 1}",
                picked.Select(i => mesh.Vertices[i]).ToArray(), picked.Select(i => mesh.Normals[i]).ToArray(),
                picked.Select(i => mesh.Colors[i]).ToArray(), picked.Select(i => mesh.Uvs[i]).ToArray(), triangles.ToArray()));
            remap.Clear();
            picked.Clear();
            triangles.Clear();
        }
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // Counts all three corners as new even if some are already picked, so a part may close
            // early but cannot pass the limit. With a limit of 4, two triangles sharing an edge
            // become two parts of 3.
            if (picked.Count + 3 > maxVertices) Flush();
            for (var k = 0; k < 3; k++)
            {
                if (!remap.TryGetValue(idx[t + k], out var local))
                {
                    remap[idx[t + k]] = local = picked.Count;
                    picked.Add(idx[t + k]);
                }
                triangles.Add(local);
            }
        }
        Flush();
        return parts;
    }
}
