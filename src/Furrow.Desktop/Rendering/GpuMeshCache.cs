using System.Runtime.InteropServices;
using EngineMesh = Furrow.Engine.Rendering.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>Uploads each engine mesh once; meshes no longer drawn are freed on the main thread after a while.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 300;
    private readonly Dictionary<(EngineMesh Mesh, bool Textured), (GpuMesh Gpu, long LastUsed)> meshes = new();
    private long frame;

    public int Count => meshes.Count;

    /// <summary>The upload of <paramref name="mesh"/> for a material with or without a texture.</summary>
    public GpuMesh Get(EngineMesh mesh, bool textured)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(meshes, (mesh, textured), out var exists);
        if (!exists) slot.Gpu = GpuMesh.Upload(mesh, textured);
        slot.LastUsed = frame;
        return slot.Gpu;
    }

    /// <summary>Once a frame: frees what has not been drawn for a few seconds (meshes of unloaded scenes).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (mesh, (gpu, last)) in meshes.ToList())
        {
            if (frame - last < FramesKeptUnused) continue;
            gpu.Dispose();
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values) gpu.Dispose();
        meshes.Clear();
    }
}
