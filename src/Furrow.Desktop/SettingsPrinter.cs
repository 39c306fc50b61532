using Furrow.Engine;
using Furrow.Game.Play;

namespace Furrow.Desktop;

/// <summary>
/// --print-settings: prints every stored setting as KEY=VALUE in key order. Without --set it only reads:
/// no lock, no log, nothing moved, so it is safe beside a running game. With --set it stores the values
/// first, holding the data folder like a game.
/// </summary>
public static class SettingsPrinter
{
    /// <summary>Prints the settings of <see cref="LaunchOptions.DataDirectory"/>; returns the exit status.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var folder = options.DataDirectory ?? throw new InvalidOperationException("the data folder has not been chosen yet");
        var path = Path.Combine(folder, SettingsFile.FileName);
        var entries = options.Settings.Count == 0 ? Read(path, errors) : Store(folder, path, options, errors);
        foreach (var line in SettingRanges.NotNumbers(entries)) errors.WriteLine("furrow: settings: " + line);
        foreach (var (key, value) in entries.OrderBy(p => p.Key, StringComparer.Ordinal)) output.WriteLine($"{key}={value}");
        return Program.ExitNormal;
    }

    private static IEnumerable<KeyValuePair<string, SettingValue>> Read(string path, TextWriter errors)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            var contents = SettingsFile.Read(path);
            if (!contents.IsWhole) errors.WriteLine($"furrow: settings: {path} could not be read whole ({contents.Describe()}); left as it is");
            return contents.Values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"furrow: settings: {path} could not be read ({e.Message}); left as it is");
            return [];
        }
    }

    private static IReadOnlyList<KeyValuePair<string, SettingValue>> Store(string folder, string path, LaunchOptions options, TextWriter errors)
    {
        using var folderLock = DataFolderLock.Take(folder);
        var log = new GameLog();
        try
        {
            using var store = PersistentSettingsStore.Open(path, log);
            GameStart.ApplySettings(store, options);
            if (!store.Flush()) throw new FatalException($"the settings were not saved: {store.SaveFailure?.Message ?? "the disk did not finish the save within a second"}");
            return store.Entries;
        }
        finally
        {
            // A file that had to be set aside, or a save that failed, is worth a word on the error stream.
            foreach (var (level, text) in log.Recent)
                if (level == LogLevel.Error) errors.WriteLine("furrow: " + text);
        }
    }
}
