namespace Furrow.Engine.Platform;

/// <summary>
/// Holds back a log line that repeats one of the last few lines, so that a failure coming back every
/// frame costs the log one line per <see cref="Batch"/> repeats instead of one per frame. Lines that
/// take turns (two banners failing one after the other) are caught as well as runs of a single line.
/// </summary>
internal sealed class RepeatedLines
{
    /// <summary>How many of the latest lines a new line is compared with.</summary>
    public const int Window = 8;
    /// <summary>A line held back this often is summarised at once.</summary>
    public const int Batch = 500;

    private readonly (LogLevel Level, string Text)[] latest = new (LogLevel, string)[Window];
    private readonly Dictionary<(LogLevel Level, string Text), int> held = new();
    private int next;
    private int filled;

    /// <summary>Passes a line on to <paramref name="write"/>, or holds it back as a repeat.</summary>
    public void Add(LogLevel level, string text, Action<LogLevel, string> write)
    {
        var line = (level, text);
        if (Contains(line))
        {
            var count = held.GetValueOrDefault(line) + 1;
            if (count == Batch)
            {
                held.Remove(line);
                write(level, Summary(text, count));
            }
            else held[line] = count;
        }
        else write(level, text);

        var leaving = filled == Window ? latest[next] : default;
        latest[next] = line;
        next = (next + 1) % Window;
        filled = Math.Min(filled + 1, Window);
        // A line that no longer repeats gets its count written now, near where it stopped.
        if (leaving.Text is not null && !Contains(leaving) && held.Remove(leaving, out var left)) write(leaving.Level, Summary(leaving.Text, left));
    }

    /// <summary>Writes the count of every line held back so far.</summary>
    public void Flush(Action<LogLevel, string> write)
    {
        foreach (var ((level, text), count) in held) write(level, Summary(text, count));
        held.Clear();
    }

    private static string Summary(string text, int count) => $"... repeated {count} times: {text}";

    private bool Contains((LogLevel Level, string Text) line)
    {
        for (var i = 0; i < filled; i++)
            if (latest[i].Level == line.Level && latest[i].Text == line.Text) return true;
        return false;
    }
}
