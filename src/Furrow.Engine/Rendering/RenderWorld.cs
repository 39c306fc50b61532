using System.Runtime.CompilerServices;
using Furrow.Engine.Effects;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Everything a renderer needs to draw a host's frame: the live renderers, cameras, sun,
/// environment and effects. Components enter while enabled on an active object.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<GameHost, RenderWorld> Worlds = new();
    private readonly LiveSet<Camera> cameras = new();
    private readonly LiveSet<Light> lights = new();
    private readonly LiveSet<RenderEnvironment> environments = new();

    public static RenderWorld Of(GameHost host) => Worlds.GetValue(host, static _ => new RenderWorld());

    public LiveSet<MeshRenderer> Renderers { get; } = new();
    public LiveSet<ParticleSystem> ParticleSystems { get; } = new();
    public LiveSet<TrailRenderer> Trails { get; } = new();

    /// <summary>Changes whenever static scenery appears, goes or changes; merged meshes are rebuilt then.</summary>
    public int StaticVersion { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras.Items)
                if (best is null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    /// <summary>The first live sun, if any.</summary>
    public Light? Sun => lights.Count > 0 ? lights.Items[0] : null;

    public RenderEnvironment Environment => environments.Count > 0 ? environments.Items[0] : RenderEnvironment.Defaults;

    internal void StaticChanged() => StaticVersion++;

    internal void Add(MeshRenderer r)
    {
        if (Renderers.Add(r) && r.Static) StaticChanged();
    }

    internal void Remove(MeshRenderer r)
    {
        if (Renderers.Remove(r) && r.Static) StaticChanged();
    }

    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(RenderEnvironment e) => environments.Add(e);
    internal void Remove(RenderEnvironment e) => environments.Remove(e);
}
