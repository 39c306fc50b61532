using System.Numerics;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// One harvest level as data: the job card, where the vehicle starts and parks, its steps with
/// their trigger volumes and objective lines, the checkpoints on the way and how the work field looks.
/// </summary>
public sealed record HarvestJob(string Title, string Card, Pose Start, Pose EndPos, LevelPlan Plan)
{
    /// <summary>Checkpoint rings on the way, in the order they are met.</summary>
    public IReadOnlyList<(float X, float Z)> Checkpoints { get; init; } = [];
    /// <summary>The north-west field's look before and after the job (the same when it is not worked).</summary>
    public (FieldLook Before, FieldLook After) WestField { get; init; } = (FieldLook.Wild, FieldLook.Wild);
    /// <summary>Whether the wheat of the east field still stands.</summary>
    public bool WheatStanding { get; init; } = true;
    /// <summary>
    /// Where the end-of-level camera stands and what it looks at. The field jobs' view looks down
    /// across the work field from beyond its east fence, the field's length across the screen and
    /// every strip near enough to be drawn in full detail.
    /// </summary>
    public (Vector3 Eye, Vector3 Target) EndView { get; init; } = (new(-21, 32, 75), FarmMap.WestField.Spot);
}
