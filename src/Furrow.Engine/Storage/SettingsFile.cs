using System.Text.Json;

namespace Furrow.Engine;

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

    /// <summary>Reads a settings file; throws <see cref="InvalidDataException"/> when it is damaged or not ours.</summary>
    public static Dictionary<string, SettingValue> Read(string path)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.ReadAll(path, MaxBytes));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Marker
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != Version)
                throw new InvalidDataException("not a settings file of this game");
            foreach (var entry in Section(root, "int"))
                Add(values, entry.Name, SettingValue.Of(entry.Value.GetInt32()));
            foreach (var entry in Section(root, "float"))
                Add(values, entry.Name, SettingValue.Of(ReadFloat(entry.Value)));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        return values;
    }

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

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var section) && section.ValueKind == JsonValueKind.Object
            ? section.EnumerateObject()
            : throw new InvalidDataException($"the \"{name}\" section is missing");

    private static float ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            var other => throw new InvalidDataException($"\"{other}\" is not a float"),
        },
        _ => e.GetSingle(),
    };

    private static void Add(Dictionary<string, SettingValue> values, string key, SettingValue value)
    {
        if (!values.TryAdd(key, value)) throw new InvalidDataException($"key \"{key}\" is stored twice");
    }
}
