using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Static scenery of one material in one area, merged into one uploaded mesh, with its far-away
/// stand-in; uploaded with texture coordinates only if the material was <see cref="Textured"/>.
/// </summary>
internal sealed record StaticBatch(Material Material, GpuMesh Near, GpuMesh Far, Bounds Bounds, bool CastShadows, bool Textured) : IDisposable
{
    /// <summary>Whether the material gained or lost its texture since the upload.</summary>
    public bool Stale => Material.MainTexture is not null != Textured;

    public void Dispose()
    {
        Near.Dispose();
        if (!ReferenceEquals(Far, Near)) Far.Dispose();
    }
}
