namespace Furrow.Engine.Rendering;

/// <summary>A perspective view from its object's pose, looking along the object's forward (+Z).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>With several live cameras the highest depth is drawn.</summary>
    public float Depth { get; set; }

    /// <summary>The camera the window draws from: the live one with the highest depth.</summary>
    public static Camera? Main => RenderWorld.Of(Runtime.Host).MainCamera;

    protected override void OnEnable() => RenderWorld.Of(Host).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Host).Remove(this);
}
