using Furrow.Engine;

namespace Furrow.Tests.Frontend;

/// <summary>A headless host on a fresh data folder, with one small scene built by the test.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(Action build)
    {
        Host = NewHost();
        Host.Scenes.Register("Fixture", _ => build());
        Host.Scenes.LoadNow("Fixture");
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Close(Host);

    /// <summary>A headless host on its own throwaway data folder, with the device facts given.</summary>
    public static HeadlessHost NewHost(int memoryMb = 4096, bool offline = false) => new(new HostOptions
    {
        DataDirectory = Directory.CreateTempSubdirectory("furrow-menu-").FullName,
        LogToConsole = false,
        MemoryOnlySettings = true,
        DeviceMemoryMb = memoryMb,
        Offline = offline,
    });

    public static void Close(HeadlessHost host)
    {
        var dir = host.Options.DataDirectory;
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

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
