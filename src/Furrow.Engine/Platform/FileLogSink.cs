namespace Furrow.Engine;

/// <summary>Appends log lines to a file, flushed line by line so that a crash keeps the lines before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string line) => writer.WriteLine(level == LogLevel.Error ? "error: " + line : line);

    public void Dispose() => writer.Dispose();
}
