namespace Furrow.Game.Play;

/// <summary>What the player does in a step.</summary>
public enum StepKind
{
    /// <summary>Drive to the goal volume and stop in it.</summary>
    Drive,
    /// <summary>Drive through the goal volume without stopping (checkpoints, rings).</summary>
    Pass,
    /// <summary>Back into the goal volume (hitching a trolley).</summary>
    Reverse,
    /// <summary>Press a scene button once it shows.</summary>
    Press,
    /// <summary>Watch a scripted scene; hands off the controls.</summary>
    Wait,
    /// <summary>Work the goal area in passes up and down it.</summary>
    Work,
}
