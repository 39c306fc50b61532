using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>The sun: parallel light shining along its object's forward (+Z).</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public bool CastShadows { get; set; } = true;

    protected override void OnEnable() => RenderWorld.Of(Host).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Host).Remove(this);
}
