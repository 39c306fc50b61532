using Furrow.Engine;
using Furrow.Game.Scenes;

namespace Furrow.Desktop;

/// <summary>Entry point. The full command line arrives with the command-line parser.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var dataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "furrow");
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dataDir });
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadNow(GameScenes.First);
        host.RunFor(args.Length > 0 && double.TryParse(args[0], out var s) ? s : 2);
        return 0;
    }
}
