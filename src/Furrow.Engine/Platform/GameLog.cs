namespace Furrow.Engine.Platform;

/// <summary>
/// The game's log: keeps recent lines for inspection and forwards each line to its sinks. A line that
/// repeats one of the last few is held back from the sinks and summarised ("... repeated 500 times"),
/// so that a failure recurring every frame cannot fill the disk; the kept lines are all there.
/// </summary>
public sealed class GameLog
{
    private const int Kept = 5000;
    private readonly List<ILogSink> sinks = new();
    private readonly Queue<(LogLevel Level, string Text)> recent = new();
    private readonly RepeatedLines repeats = new();
    private readonly Action<LogLevel, string> forward;

    public GameLog() => forward = Forward;

    /// <summary>A copy of the kept lines with their levels, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Recent
    {
        get
        {
            lock (recent) return recent.ToList();
        }
    }

    /// <summary>A copy of the kept line texts, oldest first.</summary>
    public IReadOnlyList<string> Lines => Recent.Select(l => l.Text).ToList();

    /// <summary>Sends every later line to this sink as well.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (recent) sinks.Add(sink);
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string line) => Write(LogLevel.Info, line);
    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Whether a kept line contains this text.</summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Writes the counts of the repeats held back; called before the sinks close.</summary>
    public void Flush()
    {
        lock (recent) repeats.Flush(forward);
    }

    private void Write(LogLevel level, string line)
    {
        // The settings writer reports save failures from its own thread.
        lock (recent)
        {
            if (recent.Count == Kept) recent.Dequeue();
            recent.Enqueue((level, line));
            repeats.Add(level, line, forward);
        }
    }

    private void Forward(LogLevel level, string line)
    {
        foreach (var s in sinks) s.Write(level, line);
    }
}
