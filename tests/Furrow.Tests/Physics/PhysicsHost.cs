using Furrow.Engine;

namespace Furrow.Tests.Physics;

/// <summary>A headless host with one scene built by the test; one physics step per frame by default.</summary>
internal static class PhysicsHost
{
    public static HeadlessHost Start(Action build, float frameTime = 0.02f)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-physics").FullName;
        var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true }, frameTime);
        host.Scenes.Register("Test", _ => build());
        host.Scenes.LoadNow("Test");
        return host;
    }
}
