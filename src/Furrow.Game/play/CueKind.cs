namespace Furrow.Game.Play;

/// <summary>The kinds of condition that end a waiting or working step.</summary>
public enum CueKind
{
    /// <summary>A marked object has become active.</summary>
    Shown,
    /// <summary>A marked object has become inactive.</summary>
    Hidden,
    /// <summary>The driven vehicle is free again: controls shown, normal time, not held by its drag.</summary>
    Free,
    /// <summary>Some seconds of game time have passed in the step.</summary>
    Seconds,
    /// <summary>Only the level's outcome (completion or failure) ends the step.</summary>
    Outcome,
}
