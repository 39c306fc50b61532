using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Merges every live static renderer into one mesh per material and area (so culling still
/// skips what is behind the camera), rebuilt only when the static scenery changes.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Metres per side of the squares scenery is grouped by.</summary>
    public const float CellSize = 48f;

    private readonly List<StaticBatch> batches = new();
    private int builtVersion = -1;
    private RenderWorld? builtFor;

    public IReadOnlyList<StaticBatch> Batches => batches;

    public void Update(RenderWorld world)
    {
        if (ReferenceEquals(world, builtFor) && world.StaticVersion == builtVersion) return;
        builtFor = world;
        builtVersion = world.StaticVersion;
        Clear();
        var groups = new Dictionary<(Material, bool, int, int), MeshBuilder>();
        var bounds = new Dictionary<(Material, bool, int, int), Bounds>();
        foreach (var r in world.Renderers.Items)
        {
            if (!r.Static || r.Mesh is not { } mesh) continue;
            var wb = r.WorldBounds;
            var key = (r.Material, r.CastShadows, (int)MathF.Floor(wb.Center.X / CellSize), (int)MathF.Floor(wb.Center.Z / CellSize));
            if (!groups.TryGetValue(key, out var b)) groups[key] = b = new MeshBuilder();
            b.Add(mesh, r.Transform.LocalToWorld, Color.White);
            bounds[key] = bounds.GetValueOrDefault(key, Bounds.Empty).Encapsulate(wb);
        }
        foreach (var (key, b) in groups)
            batches.Add(new StaticBatch(key.Item1, GpuMesh.Upload(b.Build($"Static {key.Item1.Name} {key.Item3},{key.Item4}")), bounds[key], key.Item2));
    }

    private void Clear()
    {
        foreach (var b in batches) b.Dispose();
        batches.Clear();
    }

    public void Dispose() => Clear();
}
