using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>
/// How the level in play ended, told by the mode's controller: <see cref="Completed"/> once its
/// completion panel is up, <see cref="Failed"/> when the level fails. The autoplay run exits on it.
/// A new scene starts a new play.
/// </summary>
public sealed class LevelOutcome : IHostSystem
{
    private LevelOutcome() { }

    public static LevelOutcome Of(GameHost host) => HostSystems.Of(host, static _ => new LevelOutcome());

    public static LevelOutcome Current => Of(Runtime.Host);

    public OutcomeState State { get; private set; }
    /// <summary>Why the level failed, in a few words.</summary>
    public string? Reason { get; private set; }

    /// <summary>Raised once per play, when the first outcome is told.</summary>
    public event Action<LevelOutcome>? Decided;

    /// <summary>The completion panel is up.</summary>
    public void Completed() => Decide(OutcomeState.Completed, null);

    /// <summary>The level has failed, because of <paramref name="reason"/> ("the tractor drove into the river").</summary>
    public void Failed(string reason) => Decide(OutcomeState.Failed, reason);

    private void Decide(OutcomeState state, string? reason)
    {
        if (State != OutcomeState.Playing) return;
        (State, Reason) = (state, reason);
        Decided?.Invoke(this);
    }

    void IHostSystem.SceneUnloaded(Scene scene) => (State, Reason) = (OutcomeState.Playing, null);
}
