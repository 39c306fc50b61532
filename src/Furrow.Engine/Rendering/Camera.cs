using System.Numerics;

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

    /// <summary>
    /// Where a world point appears on a screen of the given size: pixels from the top left, and
    /// the distance in front of the camera as Z (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var x = local.X / (depth * tan * (screenWidth / screenHeight));
        var y = local.Y / (depth * tan);
        return new Vector3((x + 1) / 2 * screenWidth, (1 - y) / 2 * screenHeight, local.Z);
    }

    protected override void OnEnable() => RenderWorld.Of(Host).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Host).Remove(this);
}
