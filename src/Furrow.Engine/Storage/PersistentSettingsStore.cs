using System.Globalization;

namespace Furrow.Engine.Storage;

/// <summary>
/// A settings store saved to a file in the data folder by a background writer. A write costs the
/// main loop a dictionary update; the writer saves the latest values as soon as it can, so bursts
/// coalesce into one save and a kill loses only what changed during the save in progress. A save
/// that fails (disk full) is logged once and retried every second until it works.
/// </summary>
public sealed class PersistentSettingsStore : SettingsStore, IDisposable
{
    /// <summary>The shortest time between two saves, so that a game writing every frame does not sync every frame.</summary>
    private static readonly TimeSpan SaveInterval = TimeSpan.FromMilliseconds(25);
    /// <summary>How long a failed save waits before it tries again.</summary>
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);
    /// <summary>How long <see cref="Flush"/> waits for a save, so that quitting on a broken disk takes a moment, not minutes.</summary>
    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(1);

    private readonly GameLog log;
    private readonly TimeProvider clock;
    private readonly Thread writer;
    private long version;
    private long savedVersion;
    /// <summary>The version a flush waited for in vain; later flushes without new writes give up at once.</summary>
    private long abandonedVersion = -1;
    private bool stopping;
    /// <summary>A flush is waiting: save now, without waiting out the interval or the retry delay.</summary>
    private bool urgent;
    private SaveFailure? failure;

    private PersistentSettingsStore(string path, GameLog log, TimeProvider clock, Dictionary<string, SettingValue> initial, bool saveNow) : base(initial)
    {
        FilePath = path;
        this.log = log;
        this.clock = clock;
        if (saveNow) version = 1;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        writer.Start();
        // An exit that skips Dispose (Environment.Exit) still gets the last writes saved.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>Where the settings are saved.</summary>
    public string FilePath { get; }

    public override SaveFailure? SaveFailure
    {
        get
        {
            lock (Sync) return failure;
        }
    }

    /// <summary>
    /// Opens the store saved at <paramref name="path"/>. A damaged or foreign file, or something other than a
    /// file, is moved aside; what could be read from it is kept and saved again at once. The writer's waits
    /// are timed on <paramref name="clock"/> (the system's steady clock unless a test stands in).
    /// </summary>
    public static PersistentSettingsStore Open(string path, GameLog log, TimeProvider? clock = null)
    {
        var (values, setAside) = Load(path, log);
        return new(path, log, clock ?? TimeProvider.System, values, saveNow: setAside && values.Count > 0);
    }

    public override bool Flush()
    {
        lock (Sync)
        {
            var target = version;
            if (savedVersion >= target) return true;
            if (abandonedVersion == target) return false;
            urgent = true;
            Monitor.PulseAll(Sync);
            var deadline = clock.GetTimestamp() + Ticks(FlushPatience);
            while (savedVersion < target && writer.IsAlive)
            {
                var left = Left(deadline);
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(Sync, left);
            }
            if (savedVersion >= target) return true;
            abandonedVersion = target;
            return false;
        }
    }

    /// <summary>Saves what is pending, if it can within a moment, and stops the writer.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Flush();
        lock (Sync)
        {
            stopping = true;
            Monitor.PulseAll(Sync);
        }
        writer.Join(FlushPatience); // a writer stuck in the file system is left behind; it is a background thread
    }

    protected override void Changed()
    {
        version++;
        Monitor.PulseAll(Sync);
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    /// <summary>The values to start with, and whether the file was set aside.</summary>
    private static (Dictionary<string, SettingValue> Values, bool SetAside) Load(string path, GameLog log)
    {
        TryDelete(path + ".tmp"); // a save cut short; the file it was to replace is intact
        if (!File.Exists(path) && !Directory.Exists(path)) return (new Dictionary<string, SettingValue>(StringComparer.Ordinal), false);
        SettingsFileContents contents;
        try
        {
            contents = SettingsFile.Read(path);
            if (contents.IsWhole) return (contents.Values, false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            contents = new(new Dictionary<string, SettingValue>(StringComparer.Ordinal), [e.Message]);
        }
        var kept = contents.Values.Count == 0 ? "starting with defaults" : $"starting with the {contents.Values.Count} values that could be read";
        var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path) && !File.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Error($"settings: {path} could not be read whole ({contents.Describe()}); moved to {aside}, {kept}");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: {path} could not be read whole ({contents.Describe()}) nor moved aside ({moveError.Message}); {kept}");
        }
        return (contents.Values, true);
    }

    private void WriteLoop()
    {
        var lastSave = clock.GetTimestamp();
        SaveFailure? reported = null;
        while (true)
        {
            Dictionary<string, SettingValue> snapshot;
            long snapshotVersion;
            lock (Sync)
            {
                while (savedVersion == version && !stopping) Monitor.Wait(Sync);
                if (savedVersion == version) return;
                // Writes arriving meanwhile join this save; a flush or a quit does not wait for them.
                Pause(lastSave + Ticks(SaveInterval));
                snapshot = CopyValues();
                snapshotVersion = version;
                urgent = false;
            }
            lastSave = clock.GetTimestamp();
            var error = Save(snapshot);
            lock (Sync)
            {
                if (error is null)
                {
                    savedVersion = snapshotVersion;
                    if (failure is not null) log.Info($"settings: saved {FilePath} again");
                    reported = null;
                }
                else if (error != reported)
                {
                    log.Error($"settings: could not save {FilePath}: {error.Message}");
                    reported = error;
                }
                failure = error;
                Monitor.PulseAll(Sync);
                if (error is null) continue;
                // Retry after the delay, or at once for a flush; writes in between do not hurry it.
                Pause(clock.GetTimestamp() + Ticks(RetryDelay));
                if (stopping && !urgent) return;
            }
        }
    }

    /// <summary>The writer waits on the lock until <paramref name="deadline"/> passes or a flush or a quit wants it.</summary>
    private void Pause(long deadline)
    {
        while (!urgent && !stopping)
        {
            var left = Left(deadline);
            if (left <= TimeSpan.Zero) return;
            Monitor.Wait(Sync, left);
        }
    }

    /// <summary>
    /// The time until <paramref name="deadline"/>, a timestamp of the clock, read once: a thread held up between a
    /// check and a second reading would wait a negative time, which throws (or at -1 ms waits for ever). The clock
    /// is a steady one, so a change of the wall clock neither stretches a wait nor cuts it short.
    /// </summary>
    private TimeSpan Left(long deadline) => clock.GetElapsedTime(clock.GetTimestamp(), deadline);

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * clock.TimestampFrequency);

    private SaveFailure? Save(Dictionary<string, SettingValue> snapshot)
    {
        try
        {
            SettingsFile.Write(FilePath, snapshot);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFailure.Of(e);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save tries again.
        }
    }
}
