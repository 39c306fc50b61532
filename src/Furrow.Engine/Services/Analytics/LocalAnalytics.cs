using System.Text.Json;

namespace Furrow.Engine.Services.Analytics;

/// <summary>
/// Our own analytics: events go to <see cref="EventsFile"/> and crash reports to
/// <see cref="CrashFile"/> in the data folder, one JSON object a line.
/// </summary>
public sealed class LocalAnalytics(string dataDirectory, ServiceOptions options, MainLoopQueue queue, GameLog log, TimeProvider clock) : IAnalytics
{
    public const string EventsFile = "analytics.jsonl";
    public const string CrashFile = "crash-reports.jsonl";
    private readonly object gate = new();
    /// <summary>Files whose last write failed.</summary>
    private readonly HashSet<string> failing = new();
    private AnalyticsApp? app;
    private bool fatal;

    public ServiceOptions Options { get; set; } = options;
    /// <summary>Whether the default app has been obtained.</summary>
    public bool IsSetUp => app is not null;
    public int DependencyChecks { get; private set; }
    /// <summary>How often the fatal option was set.</summary>
    public int FatalOptionSets { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> onComplete)
    {
        DependencyChecks++;
        var status = Options.AnalyticsStatus;
        queue.Post(() => onComplete(status));
    }

    public AnalyticsApp DefaultInstance
    {
        get
        {
            lock (gate) return app ??= new AnalyticsApp("[DEFAULT]");
        }
    }

    public bool ReportUncaughtExceptionsAsFatal
    {
        get
        {
            lock (gate) return fatal;
        }
        set
        {
            lock (gate)
            {
                fatal = value;
                FatalOptionSets++;
            }
        }
    }

    public void LogEvent(string name) => Append(EventsFile, new Dictionary<string, object> { ["time"] = Now(), ["name"] = name });

    public void RecordCrash(Exception error) => Append(CrashFile, new Dictionary<string, object>
    {
        ["time"] = Now(),
        ["fatal"] = ReportUncaughtExceptionsAsFatal,
        ["type"] = error.GetType().FullName ?? error.GetType().Name,
        ["message"] = error.Message,
        ["stack"] = error.ToString(),
    });

    private string Now() => clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    private void Append(string file, Dictionary<string, object> record)
    {
        var path = Path.Combine(dataDirectory, file);
        lock (gate)
        {
            try
            {
                if (RegularFile.Refusal(path) is { } why) throw new IOException(why);
                File.AppendAllText(path, JsonSerializer.Serialize(record) + "\n");
                if (failing.Remove(file)) log.Info($"analytics writes {path} again");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Once until it works again: a full disk must not turn every event into a log line.
                if (failing.Add(file)) log.Error($"analytics could not write {path}: {e.Message}");
            }
        }
    }
}
