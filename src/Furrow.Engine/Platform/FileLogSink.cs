using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Furrow.Engine.Platform;

/// <summary>
/// Writes log lines to a file, each straight to the system so that a crash keeps the lines before it.
/// A line that cannot be written (disk full, read-only) is dropped instead of thrown, so that logging
/// never stops the game: the first failure is told once on <c>problems</c>, and the number of lines
/// lost is logged as soon as writing works again. The previous log is replaced only once a first line
/// comes, so that a run refused before it logs anything (a bad scene name) leaves the last one readable.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly TextWriter problems;
    private readonly SafeFileHandle? file;
    private byte[] buffer = new byte[256];
    private long length;
    private long lost;
    private bool started;

    /// <summary>Opens the log at <paramref name="path"/>, to be started afresh by the first line; a file that cannot be opened is told on <paramref name="problems"/>.</summary>
    public FileLogSink(string path, TextWriter problems)
    {
        (this.path, this.problems) = (path, problems);
        try
        {
            if (RegularFile.Refusal(path) is { } why) throw new IOException(why);
            file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.WriteLine($"furrow: the log {path} cannot be written ({e.Message}); it goes to the console only");
        }
    }

    public void Write(LogLevel level, string line)
    {
        if (file is null) return;
        if (lost > 0)
        {
            if (!TryAppend(LogLevel.Error, $"log: {lost} lines were lost while {path} could not be written"))
            {
                lost++;
                return;
            }
            lost = 0;
        }
        if (!TryAppend(level, line)) lost++;
    }

    public void Dispose()
    {
        if (file is null) return;
        try
        {
            if (started) RandomAccess.SetLength(file, length); // drop what a failed write left half done
        }
        catch (IOException)
        {
            // The file keeps a broken last line; every line before it is whole.
        }
        file.Dispose();
    }

    private bool TryAppend(LogLevel level, string line)
    {
        var prefix = level == LogLevel.Error ? "error: " : "";
        var size = Encoding.UTF8.GetMaxByteCount(prefix.Length + line.Length + 1);
        if (buffer.Length < size) buffer = new byte[Math.Max(size, buffer.Length * 2)];
        var count = Encoding.UTF8.GetBytes(prefix, buffer);
        count += Encoding.UTF8.GetBytes(line, buffer.AsSpan(count));
        buffer[count++] = (byte)'\n';
        try
        {
            // At a known offset: a retry after a failed write replaces what that write left.
            RandomAccess.Write(file!, buffer.AsSpan(0, count), length);
            length += count;
            if (!started) RandomAccess.SetLength(file!, length); // the last run's lines after this one go
            started = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (lost == 0) problems.WriteLine($"furrow: the log {path} cannot be written ({e.Message}); its lines are dropped until it can");
            return false;
        }
    }
}
