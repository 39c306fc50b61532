namespace Furrow.Engine.Storage;

/// <summary>
/// A running game's hold on its data folder: an exclusive lock on a file in it, which the system
/// releases when the process ends, however it ends. A second game on the same folder is refused
/// instead of renaming the first one's saves and cutting its log short.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The locked file's name in the data folder.</summary>
    public const string FileName = "furrow.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Creates the folder if need be and locks it; throws <see cref="DataFolderException"/> when another game holds it or it cannot be written.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderException($"the data folder {folder} is in use by another Furrow that is running");
        }
        // The system calls opening a folder as a file "access denied", which sends the player after permissions.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && Directory.Exists(path))
        {
            throw new DataFolderException($"cannot lock the data folder {folder}: {path} is a folder, where the game keeps a lock file; remove that folder and start again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"cannot write to the data folder {folder}: {e.Message}");
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>The lock is taken: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
