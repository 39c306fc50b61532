using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>Static scenery of one material in one area, merged into one uploaded mesh.</summary>
internal sealed record StaticBatch(Material Material, GpuMesh Mesh, Bounds Bounds, bool CastShadows) : IDisposable
{
    public void Dispose() => Mesh.Dispose();
}
