using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>Where guide marks stand along a route: evenly spaced on its legs, each turned along its leg.</summary>
public static class RouteMarks
{
    /// <summary>
    /// Ground points every <paramref name="spacing"/> metres along the legs from <paramref name="from"/>
    /// through <paramref name="route"/>, none nearer a leg's end than <paramref name="endRoom"/>, with the
    /// leg's heading in degrees (0 along +Z, 90 along +X).
    /// </summary>
    public static IReadOnlyList<(Vector2 At, float Yaw)> Along(Vector2 from, IEnumerable<Vector2> route, float spacing = 12f, float endRoom = 3f)
    {
        var marks = new List<(Vector2, float)>();
        var previous = from;
        var carry = spacing / 2f;
        foreach (var point in route)
        {
            var leg = point - previous;
            var length = leg.Length();
            var d = carry;
            for (; d < length - endRoom; d += spacing)
                marks.Add((previous + leg * (d / length), MathF.Atan2(leg.X, leg.Y) * MathUtil.Rad2Deg));
            carry = MathF.Max(endRoom, d - length);
            previous = point;
        }
        return marks;
    }
}
