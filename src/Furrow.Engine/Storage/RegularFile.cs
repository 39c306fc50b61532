using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Furrow.Engine.Storage;

/// <summary>
/// Opens files of the data folder only when they are regular files, and reads them only up to a size
/// limit: an ordinary open of a FIFO blocks until a writer comes, and a device such as /dev/zero never ends.
/// </summary>
public static class RegularFile
{
    private const int ReadOnly = 0;

    /// <summary>Why <paramref name="path"/> cannot serve as a data file; null when it is a regular file or absent.</summary>
    public static string? Refusal(string path)
    {
        try
        {
            using var stream = OpenRead(path);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // absent or unreadable: the open that follows reports it
        }
    }

    /// <summary>
    /// The file's bytes; throws <see cref="InvalidDataException"/> when it is not a regular file or holds more
    /// than <paramref name="maxBytes"/>, and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        var tooLarge = new InvalidDataException($"it is larger than {Size(maxBytes)}");
        if (stream.Length > maxBytes) throw tooLarge;
        var buffer = new byte[(int)Math.Max(stream.Length, 256) + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                // Devices report no length; read on, a bounded amount at a time.
                if (filled > maxBytes) throw tooLarge;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes) throw tooLarge;
        Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    private static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path)) throw new InvalidDataException("it is a folder, not a file");
        if (NonBlockingFlags() is not { } flags) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var fd = Open(path, ReadOnly | flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
            throw errno switch
            {
                2 => new FileNotFoundException(message, path),
                13 => new UnauthorizedAccessException(message),
                _ => new IOException(message, errno),
            };
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new InvalidDataException("it is not a regular file (a pipe, socket or terminal)");
    }

    /// <summary>O_NONBLOCK | O_CLOEXEC where the platform has FIFOs; null elsewhere.</summary>
    private static int? NonBlockingFlags() =>
        OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
        : null;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
