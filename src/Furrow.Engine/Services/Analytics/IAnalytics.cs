namespace Furrow.Engine.Services.Analytics;

/// <summary>The analytics and crash-report service as the game calls it.</summary>
public interface IAnalytics
{
    /// <summary>Checks what the service needs; the callback gets the status.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onComplete);

    /// <summary>The default app; obtaining it sets the service up.</summary>
    AnalyticsApp DefaultInstance { get; }

    /// <summary>Crash reports of uncaught exceptions are marked fatal.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    void LogEvent(string name);

    /// <summary>Writes a crash report for an exception nothing caught.</summary>
    void RecordCrash(Exception error);
}
