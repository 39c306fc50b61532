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
    public const float CellSize = 32f;

    private readonly List<StaticBatch> batches = new();
    private int builtVersion = -1;
    private RenderWorld? builtFor;

    public IReadOnlyList<StaticBatch> Batches => batches;

    public void Update(RenderWorld world)
    {
        if (ReferenceEquals(world, builtFor) && world.StaticVersion == builtVersion && !AnyStale()) return;
        builtFor = world;
        builtVersion = world.StaticVersion;
        Clear();
        // Grouped first and merged one group at a time, so only one group's vertex lists exist at once.
        var groups = new Dictionary<(Material Material, bool Shadows, int X, int Z), List<MeshRenderer>>();
        foreach (var r in world.Renderers.Items)
        {
            if (!r.Static || r.Mesh is null) continue;
            var c = r.WorldBounds.Center;
            var key = (r.Material, r.CastShadows, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var (key, members) in groups)
        {
            var name = $"Static {key.Material.Name} {key.X},{key.Z}";
            var bounds = Bounds.Empty;
            foreach (var r in members) bounds = bounds.Encapsulate(r.WorldBounds);
            var textured = key.Material.MainTexture is not null;
            var near = GpuMesh.Upload(Merge(members, far: false).Build(name), textured);
            var far = members.Any(r => r.Mesh!.Lod is not null) ? GpuMesh.Upload(Merge(members, far: true).Build(name + " far"), textured) : near;
            batches.Add(new StaticBatch(key.Material, near, far, bounds, key.Shadows, textured));
        }
    }

    /// <summary>Checked every frame, so without allocating.</summary>
    private bool AnyStale()
    {
        foreach (var b in batches)
            if (b.Stale) return true;
        return false;
    }

    private static MeshBuilder Merge(List<MeshRenderer> members, bool far)
    {
        var b = new MeshBuilder();
        foreach (var r in members) b.Add(far ? r.Mesh!.Lod ?? r.Mesh! : r.Mesh!, r.Transform.LocalToWorld, Color.White);
        return b;
    }

    private void Clear()
    {
        foreach (var b in batches) b.Dispose();
        batches.Clear();
    }

    public void Dispose() => Clear();
}
