namespace Furrow.Game.Ads;

/// <summary>
/// The return-from-background half both ad managers share: leaving the game is noted, and a
/// moment after it comes back the manager decides whether its app-open ad shows.
/// </summary>
public abstract class AppOpenOnReturn : Component
{
    /// <summary>The game has been paused since the last full-screen close.</summary>
    public bool wentToBackground;

    /// <summary>Game seconds between the return and the decision, so a quick pause/resume flicker asks once.</summary>
    public const float ReturnDelay = 0.15f;

    /// <summary>Whether pauses count at all just now.</summary>
    protected virtual bool WatchesPauses => true;

    protected override void OnApplicationPause(bool paused)
    {
        if (!WatchesPauses) return;
        if (paused)
        {
            wentToBackground = true;
            return;
        }
        CancelInvoke(nameof(DelayInAppOpen));
        Invoke(nameof(DelayInAppOpen), ReturnDelay);
    }

    /// <summary>Runs <see cref="ReturnDelay"/> after the return: shows the app-open ad if this manager's rules allow.</summary>
    protected abstract void DelayInAppOpen();
}
