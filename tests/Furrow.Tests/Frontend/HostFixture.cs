using Furrow.Engine;

namespace Furrow.Tests.Frontend;

/// <summary>A headless host on a fresh data folder, with one throwaway scene built by the test.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(Action build, int memoryMb = 4096, bool offline = false)
    {
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = Directory.CreateTempSubdirectory("furrow-menu-").FullName,
            LogToConsole = false,
            MemoryOnlySettings = true,
            DeviceMemoryMb = memoryMb,
            Offline = offline,
        });
        Host.Scenes.Register("Fixture", _ => build());
        Host.Scenes.LoadNow("Fixture");
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>Named inactive objects, as a scene's arrays of pictures or models.</summary>
    public static GameObject[] Objects(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => Inactive($"{prefix}{i}")).ToArray();

    public static GameObject Inactive(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>Indices of the active elements.</summary>
    public static int[] Shown(GameObject[] items) =>
        Enumerable.Range(0, items.Length).Where(i => items[i].ActiveSelf).ToArray();
}
