using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Furrow.Engine.Storage;

/// <summary>
/// Reads the JSON of a settings file token by token, so that one bad value or a cut-off end loses only
/// what it touches. The reader refuses a number that runs into the end of the file, which may be cut
/// short ("6" of "600"), so such a value is dropped with the damage.
/// </summary>
internal static class SettingsFileParser
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The values and problems of a file's bytes, for a file whose format marker and version must be <paramref name="marker"/> and <paramref name="version"/>.</summary>
    public static SettingsFileContents Parse(ReadOnlySpan<byte> bytes, string marker, int version)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        if (bytes.IsEmpty) return Foreign(["it is empty"]);
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var problems = new List<string>();
        string? format = null;
        int? fileVersion = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 16 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Foreign(["it is not a JSON object"]);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "format" when reader.TokenType == JsonTokenType.String:
                        format = reader.GetString();
                        break;
                    case "version" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v):
                        fileVersion = v;
                        break;
                    case "int" or "float" when reader.TokenType == JsonTokenType.StartObject:
                        ReadSection(ref reader, isFloat: name == "float", values, problems);
                        break;
                    case "int" or "float":
                        problems.Add($"the \"{name}\" section is not an object");
                        reader.Skip();
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            reader.Read(); // text after the object is damage, which the reader throws for
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add($"it is damaged at byte {reader.BytesConsumed.ToString(CultureInfo.InvariantCulture)} ({e.Message.Split('.')[0]})");
        }
        // Damage before the marker says more than that the marker is missing.
        if (format != marker) return Foreign(problems.Count > 0 ? problems : ["it is not a settings file of this game"]);
        if (fileVersion != version) return Foreign([fileVersion is null ? "it has no version" : $"it is of version {fileVersion}, this game reads {version}"]);
        return new(values, problems);

        static SettingsFileContents Foreign(List<string> why) => new(new Dictionary<string, SettingValue>(StringComparer.Ordinal), why);
    }

    /// <summary>Reads a section's entries, each kept or dropped as it is read.</summary>
    private static void ReadSection(ref Utf8JsonReader reader, bool isFloat, Dictionary<string, SettingValue> values, List<string> problems)
    {
        string? current = null;
        try
        {
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                current = reader.GetString()!;
                reader.Read();
                var (value, why) = isFloat ? ReadFloat(ref reader) : ReadInt(ref reader);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                if ((why ?? KeyProblem(current)) is { } problem) problems.Add($"dropped {Quote(current)} ({problem})");
                else if (!values.TryAdd(current, value!.Value)) problems.Add($"dropped {Quote(current)} (stored twice; the first is kept)");
                current = null;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            if (current is not null) problems.Add($"dropped {Quote(current)} (the file breaks off in its value)");
            throw;
        }
    }

    private static (SettingValue?, string?) ReadInt(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number when reader.TryGetInt32(out var i) => (SettingValue.Of(i), null),
        JsonTokenType.Number => (null, $"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a 32-bit whole number"),
        _ => (null, "not a number"),
    };

    private static (SettingValue?, string?) ReadFloat(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number when reader.TryGetSingle(out var f) && float.IsFinite(f) => (SettingValue.Of(f), null),
        JsonTokenType.Number => (null, $"{Encoding.UTF8.GetString(reader.ValueSpan)} is out of range"),
        // JSON has no NaN or infinities; the writer stores them as text.
        JsonTokenType.String => reader.GetString() switch
        {
            "NaN" => (SettingValue.Of(float.NaN), null),
            "Infinity" => (SettingValue.Of(float.PositiveInfinity), null),
            "-Infinity" => (SettingValue.Of(float.NegativeInfinity), null),
            _ => (null, "not a number"),
        },
        _ => (null, "not a number"),
    };

    /// <summary>Keys that cannot be printed or set as KEY=VALUE are not read.</summary>
    private static string? KeyProblem(string key) =>
        key.Length == 0 ? "an empty key"
        : key.Contains('=') ? "the key holds \"=\""
        : key.Any(char.IsControl) ? "the key holds a line break or control character"
        : null;

    private static JsonTokenType Next(ref Utf8JsonReader reader) => reader.Read() ? reader.TokenType : JsonTokenType.None;

    /// <summary>A key in quotes, with control characters written out so that the log line stays one line.</summary>
    public static string Quote(string key)
    {
        var text = new StringBuilder("\"");
        foreach (var c in key.Length > 60 ? key[..60] + "..." : key)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        return text.Append('"').ToString();
    }
}
