using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Effects;

/// <summary>
/// Leaves a fading ribbon on the ground behind its object while emitting (wheel tracks, a
/// furrow line): points are dropped as the object moves and fade out after <see cref="Lifetime"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, double Born)> points = new();

    public bool Emitting { get; set; } = true;
    /// <summary>Seconds of game time a point stays.</summary>
    public float Lifetime { get; set; } = 4f;
    public float Width { get; set; } = 0.35f;
    /// <summary>Metres the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.3f;
    public Color Color { get; set; } = new(0.32f, 0.22f, 0.14f, 0.8f);
    public int MaxPoints { get; set; } = 400;

    public IReadOnlyList<(Vector3 Position, double Born)> Points => points;

    /// <summary>How visible a point is now, 1 when new to 0 when it expires.</summary>
    public float FadeOf(double born) => Lifetime <= 0 ? 0 : Math.Clamp(1f - (float)((Runtime.Time.GameTime - born) / Lifetime), 0f, 1f);

    public void Clear() => points.Clear();

    protected override void OnEnable() => RenderWorld.Of(Host).Trails.Add(this);
    protected override void OnDisable() => RenderWorld.Of(Host).Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        var now = Runtime.Time.GameTime;
        var expired = 0;
        while (expired < points.Count && now - points[expired].Born > Lifetime) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var here = Transform.Position;
        if (points.Count > 0 && Vector3.DistanceSquared(points[^1].Position, here) < MinVertexDistance * MinVertexDistance) return;
        if (points.Count >= MaxPoints) points.RemoveAt(0);
        points.Add((here, now));
    }
}
