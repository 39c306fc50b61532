using System.Text.Json;

namespace Furrow.Engine.Storage;

/// <summary>
/// The on-disk form of the settings: a small JSON object with a format marker and the values by type.
/// Written to a temporary file, synced and renamed over the old one, so a reader sees the old or the new file, never a mix.
/// </summary>
public static class SettingsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "settings.json";
    private const string Marker = "furrow-settings";
    private const int Version = 1;
    /// <summary>The largest file read: a full game's settings take a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// Reads a settings file: every value that can be read, and what could not. Throws <see cref="InvalidDataException"/>
    /// when it is not a regular file or is too large, <see cref="IOException"/> when it cannot be read at all.
    /// </summary>
    public static SettingsFileContents Read(string path) => SettingsFileParser.Parse(RegularFile.ReadAll(path, MaxBytes), Marker, Version);

    /// <summary>Replaces the file at <paramref name="path"/> with these values, durably.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, SettingValue> values)
    {
        var temp = path + ".tmp";
        // Whatever stands there goes first: a file left by a kill, or a FIFO that an open would wait on for ever.
        if (Directory.Exists(temp)) throw new IOException($"a folder stands where its temporary file {temp} goes");
        File.Delete(temp);
        try
        {
            WriteTemporary(temp, values);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp); // on a full disk, a half-written file only takes the space a retry needs
            throw;
        }
    }

    private static void WriteTemporary(string temp, IReadOnlyDictionary<string, SettingValue> values)
    {
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString("format", Marker);
                json.WriteNumber("version", Version);
                json.WriteStartObject("int");
                foreach (var (key, value) in values.Where(p => !p.Value.IsFloat).OrderBy(p => p.Key, StringComparer.Ordinal))
                    json.WriteNumber(key, value.Int);
                json.WriteEndObject();
                json.WriteStartObject("float");
                foreach (var (key, value) in values.Where(p => p.Value.IsFloat).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    if (float.IsFinite(value.Float)) json.WriteNumber(key, value.Float);
                    else json.WriteString(key, value.ToString()); // JSON has no NaN or infinities
                }
                json.WriteEndObject();
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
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
            // Not there, or not a file: the next save deals with it.
        }
    }


}
