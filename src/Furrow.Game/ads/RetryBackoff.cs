namespace Furrow.Game.Ads;

/// <summary>
/// When to try a failed ad load again: 2 s after the first failure, twice as long after each
/// further one, never more than 60 s; a load that succeeds starts the count over. The delays are
/// real seconds, so retries go on while the game stands at time scale 0. The owner calls
/// <see cref="Tick"/> every frame with the real time.
/// </summary>
public sealed class RetryBackoff(Action retry)
{
    public const double FirstDelay = 2;
    public const double LongestDelay = 60;

    private int failures;
    private double? dueAt;

    /// <summary>A load failed at <paramref name="now"/>: the next attempt waits a step longer than the last.</summary>
    public void Failed(double now)
    {
        dueAt = now + Math.Min(LongestDelay, FirstDelay * Math.Pow(2, Math.Min(failures, 16)));
        failures++;
    }

    /// <summary>A load succeeded: no attempt waits, and the next failure waits the first delay again.</summary>
    public void Succeeded()
    {
        failures = 0;
        dueAt = null;
    }

    /// <summary>Runs the waiting attempt once its time has come.</summary>
    public void Tick(double now)
    {
        if (dueAt is not { } due || now < due - 1e-9) return;
        dueAt = null;
        retry();
    }
}
