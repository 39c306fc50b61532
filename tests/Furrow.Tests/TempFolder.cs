namespace Furrow.Tests;

/// <summary>A folder of its own under the system's temporary folder, deleted with all it holds when disposed; it reads as its path.</summary>
public sealed class TempFolder(bool inMemory = false) : IDisposable
{
    /// <summary>
    /// With <c>inMemory</c>, in /dev/shm where the machine has it: for tests of the store's own timing, since on a
    /// disk shared with a busy test run one sync can take longer than the tenth of a second the store promises.
    /// </summary>
    public string Path { get; } = inMemory && Directory.Exists("/dev/shm")
        ? Directory.CreateDirectory(System.IO.Path.Combine("/dev/shm", "furrow-test-" + Guid.NewGuid().ToString("N"))).FullName
        : Directory.CreateTempSubdirectory("furrow-test-").FullName;

    public static implicit operator string(TempFolder folder) => folder.Path;

    public override string ToString() => Path;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
