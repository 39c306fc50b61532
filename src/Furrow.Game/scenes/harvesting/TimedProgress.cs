namespace Furrow.Game.Scenes.Harvesting;

/// <summary>A change that runs over <see cref="Seconds"/> of game time (a gauge filling, water spreading).</summary>
public abstract class TimedProgress : Component
{
    private float time;

    public float Seconds { get; set; } = 1f;

    /// <summary>True once the whole time has run.</summary>
    protected bool Finished => time >= Seconds;

    protected void Restart() => time = 0f;

    /// <summary>Runs the clock on by this frame; returns the share of the time run, 0 to 1.</summary>
    protected float Tick()
    {
        time += Runtime.Time.DeltaTime;
        return Math.Clamp(time / Seconds, 0f, 1f);
    }
}
