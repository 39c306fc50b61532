using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Color = Raylib_cs.Color;
using EngineMesh = Furrow.Engine.Rendering.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>An engine mesh uploaded to the GPU, in parts small enough for 16-bit indices.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(List<Mesh> parts) => Parts = parts;

    public IReadOnlyList<Mesh> Parts { get; }

    public static GpuMesh Upload(EngineMesh source) => new(MeshSplitter.Split(source).Select(UploadPart).ToList());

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
        return mesh;
    }

    public void Dispose()
    {
        foreach (var p in Parts) Raylib.UnloadMesh(p);
    }
}
