namespace Furrow.Engine.Timing;

/// <summary>Something a timed sequence can yield to pause until a condition holds.</summary>
public abstract class Wait
{
    internal abstract bool IsOver(GameClock clock);
    internal virtual void Begin(GameClock clock) { }
}

/// <summary>Waits seconds of game time; stands still at time scale 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double until;
    /// <summary>How long the wait lasts.</summary>
    public float Seconds { get; } = seconds;
    internal override void Begin(GameClock clock) => until = clock.GameTime + Seconds;
    internal override bool IsOver(GameClock clock) => clock.GameTime >= until - 1e-6;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double until;
    /// <summary>How long the wait lasts.</summary>
    public float Seconds { get; } = seconds;
    internal override void Begin(GameClock clock) => until = clock.RealTime + Seconds;
    internal override bool IsOver(GameClock clock) => clock.RealTime >= until - 1e-6;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver(GameClock clock) => condition();
}
