using System.Numerics;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Drives its object round a stadium-shaped loop: two straight lanes joined by half-circle headland turns.</summary>
public sealed class TourDrive : Component
{
    public float Speed = 4f;
    public float LaneLength = 50f;
    /// <summary>Distance between the two lanes; the turns have half of it as radius.</summary>
    public float Width = 12f;

    private Vector3 origin;
    private float travelled;

    protected override void Start() => origin = Transform.Position;

    protected override void Update()
    {
        travelled += Speed * Runtime.Time.DeltaTime;
        var (offset, yaw) = PoseAt(travelled);
        Transform.SetPositionAndRotation(origin + offset, MathUtil.FromEuler(new Vector3(0, yaw, 0)));
    }

    /// <summary>Offset from the start and heading in degrees after <paramref name="distance"/> metres (lane one runs along +Z).</summary>
    private (Vector3 Offset, float Yaw) PoseAt(float distance)
    {
        var r = Width / 2f;
        var turn = MathF.PI * r;
        var d = distance % (2 * (LaneLength + turn));
        if (d < LaneLength) return (new Vector3(0, 0, d), 0);
        d -= LaneLength;
        if (d < turn)
        {
            var a = d / r;
            return (new Vector3(r - r * MathF.Cos(a), 0, LaneLength + r * MathF.Sin(a)), a * MathUtil.Rad2Deg);
        }
        d -= turn;
        if (d < LaneLength) return (new Vector3(Width, 0, LaneLength - d), 180);
        var b = (d - LaneLength) / r;
        return (new Vector3(r + r * MathF.Cos(b), 0, -r * MathF.Sin(b)), 180 + b * MathUtil.Rad2Deg);
    }
}
