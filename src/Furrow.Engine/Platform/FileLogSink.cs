using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Furrow.Engine;

/// <summary>
/// Writes log lines to a file, each straight to the system so that a crash keeps the lines before it.
/// A line that cannot be written (disk full, read-only) is dropped instead of thrown, so that logging
/// never stops the game: the first failure is told once on <c>problems</c>, and the number of lines
/// lost is logged as soon as writing works again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly TextWriter problems;
    private readonly SafeFileHandle? file;
    private byte[] buffer = new byte[256];
    private long length;
    private long lost;

    /// <summary>Starts the log at <paramref name="path"/> afresh; a file that cannot be opened is told on <paramref name="problems"/>.</summary>
    public FileLogSink(string path, TextWriter problems)
    {
        (this.path, this.problems) = (path, problems);
        try
        {
            if (RegularFile.Refusal(path) is { } why) throw new IOException(why);
            file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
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
            RandomAccess.SetLength(file, length); // drop what a failed write left half done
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
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (lost == 0) problems.WriteLine($"furrow: the log {path} cannot be written ({e.Message}); its lines are dropped until it can");
            return false;
        }
    }
}
