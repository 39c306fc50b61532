using System.Numerics;

namespace Furrow.Game.Play;

/// <summary>
/// One step of a level: the line the player reads, what to do, where, and when it is over. Drive,
/// pass and reverse steps end when the vehicle reaches <see cref="Goal"/>, press steps when
/// <see cref="Button"/> has been pressed, wait and work steps at <see cref="Until"/> (which also ends a moving step early).
/// </summary>
public sealed record LevelStep(string Objective, StepKind Kind)
{
    /// <summary>The volume to reach, or the area to work.</summary>
    public Volume? Goal { get; init; }
    /// <summary>Ground points to pass on the way to the goal, in order.</summary>
    public IReadOnlyList<Vector2> Via { get; init; } = [];
    /// <summary>The caption of the scene button to press.</summary>
    public string? Button { get; init; }
    public StepCue? Until { get; init; }
    /// <summary>Distance between the passes of a work step, in metres.</summary>
    public float LaneWidth { get; init; } = 3f;

    /// <summary>Drive to <paramref name="to"/> (through the points <paramref name="via"/>, each X, Z) and stop there.</summary>
    public static LevelStep Drive(string objective, Volume to, params (float X, float Z)[] via) => Leg(objective, StepKind.Drive, to, via);

    /// <summary>Drive through <paramref name="to"/> without stopping.</summary>
    public static LevelStep Pass(string objective, Volume to, params (float X, float Z)[] via) => Leg(objective, StepKind.Pass, to, via);

    /// <summary>Back into <paramref name="to"/>.</summary>
    public static LevelStep Reverse(string objective, Volume to, params (float X, float Z)[] via) => Leg(objective, StepKind.Reverse, to, via);

    public static LevelStep Press(string objective, string button) => new(objective, StepKind.Press) { Button = button };

    public static LevelStep Wait(string objective, StepCue until) => new(objective, StepKind.Wait) { Until = until };

    /// <summary>Work <paramref name="area"/> in passes <paramref name="laneWidth"/> apart until <paramref name="until"/>.</summary>
    public static LevelStep Work(string objective, Volume area, StepCue until, float laneWidth = 3f) =>
        new(objective, StepKind.Work) { Goal = area, Until = until, LaneWidth = laneWidth };

    /// <summary>Whether the vehicle has to get somewhere in this step.</summary>
    public bool Moves => Kind is StepKind.Drive or StepKind.Pass or StepKind.Reverse or StepKind.Work;

    private static LevelStep Leg(string objective, StepKind kind, Volume to, (float X, float Z)[] via) =>
        new(objective, kind) { Goal = to, Via = via.Select(p => new Vector2(p.X, p.Z)).ToArray() };
}
