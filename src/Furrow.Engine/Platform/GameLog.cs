namespace Furrow.Engine;

/// <summary>The game's log: keeps recent lines for inspection and forwards each line to its sinks.</summary>
public sealed class GameLog
{
    private const int Kept = 5000;
    private readonly List<ILogSink> sinks = new();
    private readonly Queue<(LogLevel Level, string Text)> recent = new();

    public IReadOnlyCollection<(LogLevel Level, string Text)> Recent => recent;
    public IEnumerable<string> Lines => recent.Select(l => l.Text);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public bool Contains(string text) => recent.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    private void Write(LogLevel level, string line)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue((level, line));
        foreach (var s in sinks) s.Write(level, line);
    }
}
