using Furrow.Engine;

namespace Furrow.Game.Soak;

/// <summary>Counts the log's exceptions and ad faults as the lines go by (a summarised repeat counts as its repeats).</summary>
public sealed class SoakLogWatch : ILogSink
{
    private const string RepeatPrefix = "... repeated ";

    private readonly List<string> exceptions = new();

    public long LoadFaults { get; private set; }
    public long ShowFaults { get; private set; }
    public long Exceptions { get; private set; }
    /// <summary>The first few exception lines, for the summary.</summary>
    public IReadOnlyList<string> FirstExceptions => exceptions;

    public void Write(LogLevel level, string line)
    {
        var (count, text) = Unfold(line);
        if (text.Contains("Exception", StringComparison.Ordinal))
        {
            Exceptions += count;
            if (exceptions.Count < 5) exceptions.Add(text);
        }
        // Every ad error is written with its code once, by the manager that met it.
        if (!text.Contains("Code: ", StringComparison.Ordinal)) return;
        if (text.Contains("full screen content", StringComparison.OrdinalIgnoreCase)) ShowFaults += count;
        else LoadFaults += count;
    }

    /// <summary>"... repeated 12 times: LINE" is LINE twelve times.</summary>
    private static (long Count, string Text) Unfold(string line)
    {
        if (!line.StartsWith(RepeatPrefix, StringComparison.Ordinal)) return (1, line);
        var rest = line[RepeatPrefix.Length..];
        var space = rest.IndexOf(' ');
        var colon = rest.IndexOf(": ", StringComparison.Ordinal);
        return space > 0 && colon > space && long.TryParse(rest[..space], out var n) ? (n, rest[(colon + 2)..]) : (1, line);
    }
}
