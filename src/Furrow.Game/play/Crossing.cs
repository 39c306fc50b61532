using System.Numerics;

namespace Furrow.Game.Play;

/// <summary>
/// The one place where a line no vehicle drives over (a river) may be crossed: the line, the crossing's
/// approach on either side and the half-width of the lane between them. Guidance to a spot over the line
/// leads to the approach on the vehicle's side first, then along the lane to the approach on the other.
/// </summary>
public sealed record Crossing(Vector2 LineFrom, Vector2 LineTo, Vector2 ApproachA, Vector2 ApproachB, float HalfWidth)
{
    /// <summary>Where to head from <paramref name="at"/> for <paramref name="aim"/>: the aim itself when no crossing is needed or the way to it runs through the lane.</summary>
    public Vector2 Lead(Vector2 at, Vector2 aim)
    {
        var aimSide = Side(aim);
        if (Side(at) == aimSide) return aim;
        if (ThroughLane(at, aim)) return aim;
        // Lined up in the lane, head for its far end; elsewhere for its near end.
        var exit = Side(ApproachA) == aimSide ? ApproachA : ApproachB;
        if (InLane(at)) return exit;
        return exit == ApproachA ? ApproachB : ApproachA;
    }

    private int Side(Vector2 p) => MathF.Sign(Cross(LineTo - LineFrom, p - LineFrom));

    private bool InLane(Vector2 p)
    {
        var along = ApproachB - ApproachA;
        var t = Vector2.Dot(p - ApproachA, along) / along.LengthSquared();
        return t is >= 0f and <= 1f && MathF.Abs(Cross(Vector2.Normalize(along), p - ApproachA)) <= HalfWidth;
    }

    /// <summary>Whether the straight way from <paramref name="at"/> to <paramref name="aim"/> meets the line inside the lane.</summary>
    private bool ThroughLane(Vector2 at, Vector2 aim)
    {
        var line = LineTo - LineFrom;
        var (da, db) = (Cross(line, at - LineFrom), Cross(line, aim - LineFrom));
        var meet = at + (aim - at) * (da / (da - db));
        return InLane(meet);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
