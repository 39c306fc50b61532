using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>A place on the farm: ground position and heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct Pose(float X, float Z, float Yaw = 0f, float Y = 0f)
{
    public Vector3 Position => new(X, Y, Z);

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

    /// <summary>The flat direction the heading faces.</summary>
    public Vector3 Forward => new(MathF.Sin(Yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(Yaw * MathUtil.Deg2Rad));

    /// <summary>Puts <paramref name="transform"/> at this pose.</summary>
    public void Apply(Transform transform) => transform.SetPositionAndRotation(Position, Rotation);
}
