using System.Numerics;
using Furrow.Engine.UI;

namespace Furrow.Desktop.UI;

/// <summary>The outline of a rectangle swept clockwise from twelve o'clock around its centre.</summary>
public static class RadialFillShape
{
    /// <summary>
    /// Points on the rectangle's border from the top middle clockwise to the swept angle, with the
    /// corners passed on the way; with the centre they form a triangle fan.
    /// </summary>
    public static List<Vector2> Border(Rect rect, float amount)
    {
        var points = new List<Vector2>();
        var sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        if (sweep <= 0f) return points;
        points.Add(OnBorder(rect, 0f));
        var half = rect.Size / 2f;
        // Angles of the corners, clockwise from up: top-right, bottom-right, bottom-left, top-left.
        var corner = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        foreach (var a in new[] { corner, 180f - corner, 180f + corner, 360f - corner })
            if (a < sweep) points.Add(OnBorder(rect, a));
        points.Add(OnBorder(rect, sweep));
        return points;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> clockwise from up leaves the rectangle.</summary>
    public static Vector2 OnBorder(Rect rect, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var half = rect.Size / 2f;
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return rect.Center + d * MathF.Min(tx, ty);
    }
}
