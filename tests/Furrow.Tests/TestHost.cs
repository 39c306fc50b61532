using Furrow.Engine;

namespace Furrow.Tests;

/// <summary>A headless host on a throwaway data folder; tests build their scene with <see cref="Load"/>.</summary>
public sealed class TestHost : IDisposable
{
    private readonly bool ownsDirectory;

    public TestHost(float frameTime = 1f / 60f, string? dataDirectory = null, bool memoryOnlySettings = true, int? seed = null)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("furrow-test-").FullName;
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDirectory,
            LogToConsole = false,
            MemoryOnlySettings = memoryOnlySettings,
            Seed = seed,
        }, frameTime);
    }

    public HeadlessHost Host { get; }
    public string DataDirectory { get; }

    /// <summary>Registers scenes by name in build order and opens the first.</summary>
    public void Load(params (string Name, Action<Scene> Build)[] scenes)
    {
        foreach (var (name, build) in scenes) Host.Scenes.Register(name, build);
        Host.Scenes.LoadNow(scenes[0].Name);
    }

    /// <summary>A one-scene game built by <paramref name="build"/>.</summary>
    public void Load(Action<Scene> build) => Load(("Test", build));

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory) Directory.Delete(DataDirectory, recursive: true);
    }
}
