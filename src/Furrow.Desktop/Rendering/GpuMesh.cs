using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineMesh = Furrow.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>An engine mesh uploaded to the GPU with its flat faces sharing corners, in parts small enough for 16-bit indices.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(List<Mesh> parts) => Parts = parts;

    public IReadOnlyList<Mesh> Parts { get; }

    /// <summary>Uploads <paramref name="source"/>; texture coordinates are kept only for a <paramref name="textured"/> material.</summary>
    public static GpuMesh Upload(EngineMesh source, bool textured) =>
        new(MeshSplitter.Split(FlatMeshWelder.Weld(source, keepTextureCoordinates: textured)).Select(UploadPart).ToList());

    private static Mesh UploadPart(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var col = mesh.ColorsAs<Color>();
        for (var i = 0; i < source.VertexCount; i++) col[i] = LitShader.ToRaylib(source.Colors[i]);
        var ind = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++) ind[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Drawing needs only the GPU buffers; the CPU arrays would double the memory of large merged
    /// scenery. The indices stay: raylib draws a mesh without them as a plain triangle list.
    /// </summary>
    private static unsafe void FreeCpuCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public void Dispose()
    {
        foreach (var p in Parts) Raylib.UnloadMesh(p);
    }
}
