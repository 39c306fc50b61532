/*
 * Logs one start event and a success line after the base class has set analytics up.
 */
using Furrow.Engine;
using Furrow.Engine.Services.Analytics;

namespace Furrow.Game.Ads;

/// <summary>Starts analytics and records that the game started.</summary>
public sealed class int_inliz : AnalyticsStarter
{
    public const string GameStarted = "Game_Started";

    /// <summary>
    /// Not reached when the dependency check fails, so no event is sent then.
    /// </summary>
    protected override void OnAvailable(IAnalytics analytics, GameLog log)
    {
        analytics.LogEvent(GameStarted);
        log.Info("Analytics and crash reports initialised successfully");
    }
}
