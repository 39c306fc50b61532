using System.Numerics;

namespace Furrow.Game.Play;

/// <summary>
/// A level as data: where the vehicle starts, where it hitches, its steps (each with its objective
/// line and goal), the other trigger volumes and the scene buttons. The scene builds its volumes and
/// buttons from it; the objective line, the marker and the autopilot read the same record.
/// </summary>
public sealed record LevelPlan(Pose Start, IReadOnlyList<LevelStep> Steps)
{
    /// <summary>Where the vehicle stands once hitched (trolley or machine), if the level hitches.</summary>
    public Pose? Hitch { get; init; }
    /// <summary>Trigger volumes that are no step's goal (slow-down zones, fail zones).</summary>
    public IReadOnlyList<Volume> Extras { get; init; } = [];
    public IReadOnlyList<SceneButton> Buttons { get; init; } = [];
    /// <summary>Where lines no vehicle drives over may be crossed; guidance leads over them there.</summary>
    public IReadOnlyList<Crossing> Crossings { get; init; } = [];

    /// <summary>Every tagged volume: the steps' goals in step order, then the extras.</summary>
    public IEnumerable<Volume> Volumes =>
        Steps.Select(s => s.Goal).OfType<Volume>().Concat(Extras).Where(v => v.Tag is not null);

    /// <summary>The whole route: every step's points and goal in order.</summary>
    public IEnumerable<Vector2> Route =>
        Steps.Where(s => s.Goal is not null && s.Kind != StepKind.Work).SelectMany(s => s.Via.Append(new Vector2(s.Goal!.X, s.Goal.Z)));

    public IEnumerable<string> Objectives => Steps.Select(s => s.Objective);
}
