namespace Furrow.Game.Play;

/// <summary>How the level in play has ended so far.</summary>
public enum OutcomeState
{
    Playing,
    /// <summary>The completion panel is up.</summary>
    Completed,
    Failed,
}
