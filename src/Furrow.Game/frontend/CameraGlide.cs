using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Frontend;

/// <summary>The showroom camera's glide: each frame covers the frame's duration (as a fraction) of the way left.</summary>
public static class CameraGlide
{
    /// <summary>Moves <paramref name="camera"/> toward <paramref name="target"/> by spherical interpolation.</summary>
    public static void Step(Transform camera, Transform target, float frameSeconds)
    {
        var t = MathUtil.Clamp01(frameSeconds);
        // Positions are taken about the world origin, so the direction turns along the great arc.
        var position = MathUtil.Slerp(camera.Position, target.Position, t);
        var rotation = Quaternion.Slerp(camera.Rotation, target.Rotation, t);
        camera.SetPositionAndRotation(position, rotation);
    }
}
