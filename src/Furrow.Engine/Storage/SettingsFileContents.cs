namespace Furrow.Engine.Storage;

/// <summary>What a settings file held: every value that could be read, and a line for each thing that could not.</summary>
public sealed record SettingsFileContents(Dictionary<string, SettingValue> Values, IReadOnlyList<string> Problems)
{
    /// <summary>How many problems are named one by one; the rest are counted.</summary>
    private const int Named = 20;

    /// <summary>Whether the file was read whole: nothing dropped, nothing damaged.</summary>
    public bool IsWhole => Problems.Count == 0;

    /// <summary>The problems in one line, at most <see cref="Named"/> of them by name.</summary>
    public string Describe() =>
        string.Join("; ", Problems.Take(Named)) + (Problems.Count > Named ? $"; and {Problems.Count - Named} more" : "");
}
