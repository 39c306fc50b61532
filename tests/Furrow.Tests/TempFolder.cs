namespace Furrow.Tests;

/// <summary>A folder of its own under the system's temporary folder, deleted with all it holds when disposed; it reads as its path.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("furrow-test-").FullName;

    public static implicit operator string(TempFolder folder) => folder.Path;

    public override string ToString() => Path;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
