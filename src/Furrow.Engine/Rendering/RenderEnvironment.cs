using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>A scene's sky, ambient light and fog. Without one the renderer uses these defaults.</summary>
public sealed class RenderEnvironment : Component
{
    public static readonly RenderEnvironment Defaults = new();

    public Color SkyTop { get; set; } = Color.FromHex("#5b9bd8");
    public Color SkyHorizon { get; set; } = Color.FromHex("#cfe4ef");
    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color AmbientSky { get; set; } = Color.FromHex("#8da6bf");
    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Color AmbientGround { get; set; } = Color.FromHex("#6b6250");
    /// <summary>Fog blends into the horizon colour from <see cref="FogStart"/> to <see cref="FogEnd"/> metres.</summary>
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 320f;
    public bool Fog { get; set; } = true;

    protected override void OnEnable() => RenderWorld.Of(Host).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Host).Remove(this);
}
