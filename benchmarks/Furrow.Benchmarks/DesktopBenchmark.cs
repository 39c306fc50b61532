using System.Globalization;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;

namespace Furrow.Benchmarks;

/// <summary>
/// Opens the real window at 1280x720 without vsync and times its frames, once per scene, each in
/// a process of its own so that the peak memory belongs to that scene alone. Without a display
/// it starts a private Xvfb for the runs.
/// </summary>
public static class DesktopBenchmark
{
    private const double Seconds = 8;
    private const double WarmUpSeconds = 1.5;

    private static readonly (string Name, Action<GameHost> Open, double Seconds)[] Cases =
    [
        // The busiest trolley level, played by the autopilot: the harvester at work, the loaded trolley over the bridge, the silo.
        ("Trolley level 3", host =>
        {
            LevelSelection.LevelNo = 3;
            Autoplay.Of(host).Enabled = true;
            GameBootstrap.Prepare(host, new ServiceOptions { Consent = ConsentRequirement.Never, Seed = 1 });
            GameBootstrap.Open(host, GameScenes.GamePlay);
        }, 30),
        (ArtBoard.Name, host =>
        {
            GameScenes.Register(host.Scenes);
            host.Scenes.LoadNow(ArtBoard.Name);
        }, Seconds),
        // Every view of the board in turn, so the figures, loads, fields and crops are timed too.
        (ArtBoard.Name + " tour", host =>
        {
            host.Scenes.Register(ArtBoard.Name + " tour", scene => ArtBoard.Build(scene, autoSeconds: 1.25f));
            host.Scenes.LoadNow(ArtBoard.Name + " tour");
        }, Seconds),
        ("Stress", host =>
        {
            host.Scenes.Register("Stress", StressScene.Build);
            host.Scenes.LoadNow("Stress");
        }, Seconds),
        // Harvest level index 7 (the harvester's level) with every one of its crop plants standing: its opening flies over the wheat field.
        ("Harvest level 7, all wheat up", host =>
        {
            LevelSelectionHarvesMode.LevelNo = 7;
            GameBootstrap.Prepare(host, new ServiceOptions { Consent = ConsentRequirement.Never });
            GameBootstrap.Open(host, GameScenes.HarvestingMode);
        }, Seconds),
    ];

    public static int Run(TextWriter output)
    {
        if (WindowChild.Case is { } one) return Measure(Cases.Single(c => c.Name == one), output);
        using var display = PrivateDisplay.ForThisSession();
        if (display.Name is null)
        {
            Console.Error.WriteLine("desktop: " + display.Problem);
            return 1;
        }
        output.WriteLine($"desktop: 1280x720, vsync off, {Seconds} s per scene (the trolley level 30 s) after {WarmUpSeconds} s of warm-up, display {display.Name}");
        foreach (var (name, _, _) in Cases)
        {
            var code = WindowChild.Run("desktop", name, display.Name, output);
            if (code != 0) return code;
        }
        return 0;
    }

    private static int Measure((string Name, Action<GameHost> Open, double Seconds) scene, TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            using var host = new GameHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true });
            using var window = new GameWindow(new WindowOptions { VSync = false, QuitAfter = WarmUpSeconds + scene.Seconds }, host);
            scene.Open(host);
            window.FrameTimes = new List<double>();
            var warm = ProcessUsage.Now();
            var clock = 0.0;
            window.FrameDrawn = ms =>
            {
                // The usage counts from the end of the warm-up, like the frame times.
                if (clock < WarmUpSeconds * 1000 && (clock += ms) >= WarmUpSeconds * 1000) warm = ProcessUsage.Now();
            };
            window.Run();
            var used = ProcessUsage.Now() - warm;
            var kept = WindowChild.AfterWarmUp(window.FrameTimes, WarmUpSeconds);
            if (kept.Count == 0) throw new InvalidOperationException("no frames were drawn after the warm-up");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene.Name,-30} median {WindowChild.Percentile(kept, 0.5),6:0.00} ms   p95 {WindowChild.Percentile(kept, 0.95),6:0.00} ms   frames {kept.Count,5}   draw calls {window.Renderer.DrawCalls,4}   peak memory {WindowChild.PeakMegabytes(),4} MB   {used.PerFrame(kept.Count)}"));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
