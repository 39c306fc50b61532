/*
 * Converts between Euler degrees and quaternions, builds facing rotations, and blends numbers and
 * points. FromEuler and ToEuler must keep the same axis order, because Transform stores a
 * quaternion and exposes its angles through the pair. The class holds no state, and its blend
 * factors are clamped to 0..1, so a blend stops at its end value.
 */
using System.Numerics;

namespace Furrow.Engine.Core;

/// <summary>Angle and rotation helpers in degrees, Y up, Z forward.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees: roll Z, then pitch X, then yaw Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (YXZ order).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine slightly past 1, where Asin would give NaN, so such values
        // become exactly 90 or -90 degrees.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>Rotation whose forward (+Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // With up parallel to forward the cross product vanishes and cannot be normalized. Looking
        // along +Y with up = +Y uses world Z instead, giving right = -X.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input: -30 stays -30 and then becomes 330, while 725
        // gives 5.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Spherical interpolation of two points about the origin, as a camera glide between two poses.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var rel = nb - na * dot;
        rel = rel.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(rel);
        // Direction and length blend separately: (2,0,0) to (0,0,4) at t = 0.5 turns 45 degrees at
        // length 3, about (2.12, 0, 2.12).
        return (na * MathF.Cos(theta) + rel * MathF.Sin(theta)) * (la + (lb - la) * t);
    }
}
