using System.Numerics;

namespace Furrow.Game.Play;

/// <summary>A stretch of the autopilot's path, driven forwards or backwards; <see cref="Stop"/> brings it to a halt at the end.</summary>
public sealed record AutopilotLeg(IReadOnlyList<Vector2> Points, bool Backwards, bool Stop)
{
    /// <summary>Length of the whole stretch in metres.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Points.Count; i++) sum += Vector2.Distance(Points[i - 1], Points[i]);
            return sum;
        }
    }
}
