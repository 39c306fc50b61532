using System.Numerics;
using Furrow.Engine.UI;

namespace Furrow.Desktop.UI;

/// <summary>Outlines of rounded shapes as point rings, clockwise on the screen, for triangle fans.</summary>
public static class RoundedRectShape
{
    /// <summary>
    /// The border of <paramref name="rect"/> with corners of <paramref name="radius"/> (clamped to
    /// half the shorter side), clockwise from the top edge's right end.
    /// </summary>
    public static List<Vector2> Outline(Rect rect, float radius, int segmentsPerCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var points = new List<Vector2>();
        // Corner centres clockwise from the top-right, with the angle (clockwise from up) each arc starts at.
        var corners = new (Vector2 Centre, float Start)[]
        {
            (new(rect.X + rect.Width - radius, rect.Y + radius), 0f),
            (new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), 90f),
            (new(rect.X + radius, rect.Y + rect.Height - radius), 180f),
            (new(rect.X + radius, rect.Y + radius), 270f),
        };
        var steps = radius > 0f ? Math.Max(1, segmentsPerCorner) : 0;
        foreach (var (centre, start) in corners)
            for (var i = 0; i <= steps; i++)
            {
                var a = (start + 90f * i / Math.Max(1, steps)) * MathF.PI / 180f;
                var p = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
                if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-6f) points.Add(p);
            }
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-6f) points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>Points of the ellipse inscribed in <paramref name="rect"/> swept clockwise from twelve o'clock.</summary>
    public static List<Vector2> Arc(Rect rect, float amount, int segmentsPerTurn)
    {
        var points = new List<Vector2>();
        var sweep = Math.Clamp(amount, 0f, 1f);
        if (sweep <= 0f) return points;
        var steps = Math.Max(2, (int)MathF.Ceiling(segmentsPerTurn * sweep));
        var half = rect.Size / 2f;
        for (var i = 0; i <= steps; i++)
        {
            var a = 2f * MathF.PI * sweep * i / steps;
            points.Add(rect.Center + new Vector2(MathF.Sin(a) * half.X, -MathF.Cos(a) * half.Y));
        }
        return points;
    }
}
