using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Analytics;

namespace Furrow.Game.Ads;

/// <summary>
/// Starts the analytics and crash-report service when its scene starts. The completion handler
/// may run off the main loop, so it touches only the service and the log.
/// </summary>
public abstract class AnalyticsStarter : Component
{
    protected override void Start()
    {
        var analytics = GameServices.Current.Analytics;
        var log = Runtime.Log;
        analytics.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Could not resolve all analytics and crash-report dependencies: {0}", status));
                return;
            }
            _ = analytics.DefaultInstance;
            analytics.ReportUncaughtExceptionsAsFatal = true;
            OnAvailable(analytics, log);
        });
    }

    /// <summary>What follows a successful set-up.</summary>
    protected virtual void OnAvailable(IAnalytics analytics, GameLog log) { }
}
