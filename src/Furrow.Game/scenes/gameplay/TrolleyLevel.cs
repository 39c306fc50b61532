using Furrow.Game.Play;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// One trolley-mode level: its name on the level screen, its plan, and what its pick-up checkpoint
/// (its first untagged goal) puts in the trolley: "wheat", "cows" or nothing.
/// </summary>
public sealed record TrolleyLevel(string Name, LevelPlan Plan)
{
    public string? Pickup { get; init; }
}
