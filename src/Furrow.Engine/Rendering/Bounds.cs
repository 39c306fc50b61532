using System.Numerics;

namespace Furrow.Engine.Rendering;

/// <summary>An axis-aligned box, used for culling and for grouping scenery by area.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    /// <summary>The box around this box after <paramref name="m"/> is applied to it.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        if (IsEmpty) return this;
        var center = Vector3.Transform(Center, m);
        var e = Size * 0.5f;
        // Extent along each world axis: the absolute rows of the linear part times the local extent.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new(center - ext, center + ext);
    }
}
