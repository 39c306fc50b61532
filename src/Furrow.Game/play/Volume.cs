using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>
/// A box standing on the ground: centre (<see cref="X"/>, <see cref="Z"/>), <see cref="Width"/> across
/// and <see cref="Length"/> along its heading <see cref="Yaw"/>. With a <see cref="Tag"/> the scene
/// builds it as a trigger volume of that tag; without one it only marks a spot for the guide.
/// </summary>
public sealed record Volume(string? Tag, float X, float Z, float Width, float Length, float Yaw = 0f, float Height = 4f)
{
    /// <summary>The box's centre, half its height above the ground.</summary>
    public Vector3 Center => new(X, Height / 2f, Z);

    public Vector3 Size => new(Width, Height, Length);

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

    /// <summary>The centre on the ground, where a guide points.</summary>
    public Vector3 Spot => new(X, 0f, Z);

    /// <summary>Whether a ground point lies inside the box's footprint grown by <paramref name="margin"/> on every side.</summary>
    public bool Covers(Vector3 point, float margin = 0f)
    {
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= Width / 2f + margin && MathF.Abs(local.Y) <= Length / 2f + margin;
    }

    /// <summary>A ground point in the box's frame: x across, y along its heading, from its centre.</summary>
    public Vector2 ToLocal(Vector3 point)
    {
        var d = new Vector2(point.X - X, point.Z - Z);
        var (s, c) = MathF.SinCos(Yaw * MathUtil.Deg2Rad);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>A point of the box's frame back on the ground.</summary>
    public Vector3 ToWorld(Vector2 local)
    {
        var (s, c) = MathF.SinCos(Yaw * MathUtil.Deg2Rad);
        return new Vector3(X + local.X * c + local.Y * s, 0f, Z - local.X * s + local.Y * c);
    }
}
