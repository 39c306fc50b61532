using System.Runtime.InteropServices;
using EngineMesh = Furrow.Engine.Rendering.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>Uploads each engine mesh once; meshes no longer drawn are freed on the main thread after a while.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 300;
    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, long LastUsed)> meshes = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(meshes, mesh, out var exists);
        if (!exists) slot.Gpu = GpuMesh.Upload(mesh);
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
