using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>
/// Stands a marker (a checkpoint ring) at the goal of the guide's current driving step, turned to face
/// the way the route comes in; hidden while the step has no spot to drive to or the level is over.
/// </summary>
public sealed class SpotMarker : Component
{
    private int placed = -1;

    public LevelGuide Guide { get; set; } = null!;
    /// <summary>The marker object, moved from spot to spot.</summary>
    public GameObject Marker { get; set; } = null!;

    protected override void LateUpdate()
    {
        var step = Guide.Step;
        var show = step is { Goal: not null, Kind: StepKind.Drive or StepKind.Pass or StepKind.Reverse } && LevelOutcome.Current.State == OutcomeState.Playing;
        Marker.SetActive(show);
        if (!show || placed == Guide.StepIndex) return;
        placed = Guide.StepIndex;
        var goal = step!.Goal!;
        var from = step.Via.Count > 0 ? step.Via[^1] : Flat(Guide.Vehicle?.Transform.Position ?? goal.Spot - Vector3.UnitZ);
        var way = new Vector2(goal.X, goal.Z) - from;
        var yaw = way.LengthSquared() < 1e-4f ? goal.Yaw : MathF.Atan2(way.X, way.Y) * MathUtil.Rad2Deg;
        Marker.Transform.SetPositionAndRotation(goal.Spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
