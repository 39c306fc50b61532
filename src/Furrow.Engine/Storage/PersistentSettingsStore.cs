using System.Globalization;

namespace Furrow.Engine;

/// <summary>
/// A settings store saved to a file in the data folder by a background writer. A write costs the
/// main loop a dictionary update; the writer saves the latest values as soon as it can, so bursts
/// coalesce into one save and a kill loses only what changed during the save in progress.
/// </summary>
public sealed class PersistentSettingsStore : SettingsStore, IDisposable
{
    /// <summary>The shortest time between two saves, so that a game writing every frame does not sync every frame.</summary>
    private static readonly TimeSpan SaveInterval = TimeSpan.FromMilliseconds(25);
    /// <summary>How long a failed save waits before it tries again.</summary>
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);
    /// <summary>How long <see cref="Flush"/> waits for a writer that cannot save.</summary>
    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(5);

    private readonly GameLog log;
    private readonly Thread writer;
    private long version;
    private long savedVersion;
    private volatile bool stopping;
    private string? lastError;

    private PersistentSettingsStore(string path, GameLog log, Dictionary<string, SettingValue> initial) : base(initial)
    {
        FilePath = path;
        this.log = log;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        writer.Start();
        // An exit that skips Dispose (Environment.Exit) still gets the last writes saved.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>Where the settings are saved.</summary>
    public string FilePath { get; }

    /// <summary>Opens the store saved at <paramref name="path"/>. A damaged or foreign file is moved aside and the store starts empty.</summary>
    public static PersistentSettingsStore Open(string path, GameLog log) => new(path, log, Load(path, log));

    public override void Flush()
    {
        var deadline = DateTime.UtcNow + FlushPatience;
        lock (Sync)
        {
            while (savedVersion < version && writer.IsAlive)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    log.Error($"settings: gave up waiting to save {FilePath}: {lastError ?? "the writer is stuck"}");
                    return;
                }
                Monitor.Wait(Sync, left);
            }
        }
    }

    /// <summary>Saves what is pending and stops the writer.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Flush();
        lock (Sync)
        {
            stopping = true;
            Monitor.PulseAll(Sync);
        }
        writer.Join();
    }

    protected override void Changed()
    {
        version++;
        Monitor.PulseAll(Sync);
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    private static Dictionary<string, SettingValue> Load(string path, GameLog log)
    {
        TryDelete(path + ".tmp"); // a save cut short; the file it was to replace is intact
        if (!File.Exists(path)) return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            return SettingsFile.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside);
                log.Error($"settings: {path} could not be read ({e.Message}); moved to {aside}, starting with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"settings: {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with defaults");
            }
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
    }

    private void WriteLoop()
    {
        var sinceSave = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Dictionary<string, SettingValue> snapshot;
            long snapshotVersion;
            lock (Sync)
            {
                while (savedVersion == version && !stopping) Monitor.Wait(Sync);
                if (savedVersion == version) return;
            }
            // Writes arriving meanwhile join this save.
            var wait = SaveInterval - sinceSave.Elapsed;
            if (wait > TimeSpan.Zero && !stopping) Thread.Sleep(wait);
            lock (Sync)
            {
                snapshot = CopyValues();
                snapshotVersion = version;
            }
            sinceSave.Restart();
            var error = Save(snapshot);
            lock (Sync)
            {
                if (error is null)
                {
                    savedVersion = snapshotVersion;
                    if (lastError is not null) log.Info($"settings: saved {FilePath} again");
                }
                else if (error != lastError)
                {
                    log.Error($"settings: could not save {FilePath}: {error}");
                }
                lastError = error;
                Monitor.PulseAll(Sync);
                if (error is not null && !stopping) Monitor.Wait(Sync, RetryDelay);
                if (error is not null && stopping) return; // Flush has reported it; do not spin at exit
            }
        }
    }

    private string? Save(Dictionary<string, SettingValue> snapshot)
    {
        try
        {
            SettingsFile.Write(FilePath, snapshot);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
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
            // Left behind; the next save overwrites it.
        }
    }
}
