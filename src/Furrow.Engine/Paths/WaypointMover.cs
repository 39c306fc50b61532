using System.Numerics;

namespace Furrow.Engine.Paths;

/// <summary>
/// Moves its object along a path of points while enabled, at <see cref="Speed"/> metres per second
/// of game time, turning to face the way it goes. At the end it stops, or starts over when looping.
/// Points come from <see cref="Points"/> or, when set, from the children of <see cref="Path"/>.
/// </summary>
public sealed class WaypointMover : Component
{
    private int target;

    /// <summary>Path points in world space.</summary>
    public List<Vector3> Points { get; set; } = new();

    /// <summary>An object whose children, in order, are the path points (takes precedence over <see cref="Points"/>).</summary>
    public Transform? Path { get; set; }

    /// <summary>Movement speed in metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Go round again from the first point after the last.</summary>
    public bool Loop { get; set; }

    public bool FaceTravelDirection { get; set; } = true;

    /// <summary>Turning speed in degrees per second when facing the travel direction (0 turns at once).</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Keep the object upright: face the way it goes on the ground plane only.</summary>
    public bool StayUpright { get; set; } = true;

    /// <summary>The point being walked to.</summary>
    public int TargetIndex => target;

    /// <summary>True once the last point is reached (never while looping).</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Called once when the end of a non-looping path is reached.</summary>
    public event Action? Arrived;

    public int PointCount => Path?.ChildCount ?? Points.Count;

    public Vector3 PointAt(int index) => Path is { } p ? p.GetChild(index).Position : Points[index];

    /// <summary>Starts over from the first point.</summary>
    public void Restart()
    {
        target = 0;
        ReachedEnd = false;
    }

    protected internal override void Update()
    {
        var count = PointCount;
        if (count == 0 || ReachedEnd || !(Speed > 0f)) return;
        var budget = Speed * Runtime.Time.DeltaTime;
        var pos = Transform.Position;
        var heading = Vector3.Zero;
        // Several points may be passed in one long frame.
        for (var guard = 0; budget > 0f && guard < count + 1; guard++)
        {
            if (target >= count) target = 0;
            var goal = PointAt(target);
            var to = goal - pos;
            var dist = to.Length();
            if (dist > 1e-5f) heading = to / dist;
            if (dist > budget)
            {
                pos += to / dist * budget;
                budget = 0f;
                break;
            }
            pos = goal;
            budget -= dist;
            if (target == count - 1 && !Loop)
            {
                ReachedEnd = true;
                break;
            }
            target = (target + 1) % count;
        }
        Transform.Position = pos;
        if (FaceTravelDirection) Face(heading);
        if (ReachedEnd) Arrived?.Invoke();
    }

    private void Face(Vector3 direction)
    {
        if (StayUpright) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        var want = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        if (TurnSpeed <= 0f)
        {
            Transform.Rotation = want;
            return;
        }
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, want)), 0f, 1f)) * MathUtil.Rad2Deg;
        var step = TurnSpeed * Runtime.Time.DeltaTime;
        Transform.Rotation = angle <= step ? want : Quaternion.Slerp(current, want, step / angle);
    }
}
