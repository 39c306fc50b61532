using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>Static scenery of one material in one area, merged into one uploaded mesh, with its far-away stand-in.</summary>
internal sealed record StaticBatch(Material Material, GpuMesh Near, GpuMesh Far, Bounds Bounds, bool CastShadows) : IDisposable
{
    public void Dispose()
    {
        Near.Dispose();
        if (!ReferenceEquals(Far, Near)) Far.Dispose();
    }
}
