/*
 * Puts every scene through a windowed measurement and then every level through a headless one. Run
 * has two roles: the parent process starts one child per case through WindowChild, and in such a
 * child WindowChild.Case is set, so Run goes straight to Measure for that case. Measure prints one
 * table row, comparing the game's frame times with those of RaylibLoop over the recorded meshes.
 * Play sets up a level for both halves, so window and headless runs start alike. Missed targets
 * only show in the row's verdict; the exit code reports children that failed.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Benchmarks;

/// <summary>
/// Every scene of the game in the window at 1280x720, vsync off, each in a process of its own: both
/// splashes held on screen, the main menu with the garage open and browsing, and each level of both
/// modes played by the autopilot from its opening on. Beside each, the plain raylib loop drawing the
/// meshes of the scene's busiest frame. Then, headless, how fast each level plays under the autopilot.
/// </summary>
public static class SceneBenchmark
{
    private const double WarmUpSeconds = 2;
    private const double Seconds = 10;
    private const double RaylibSeconds = 3;
    /// <summary>The targets every scene is held to.</summary>
    private const double TargetP95 = 10, TargetRatio = 1.5;

    /// <summary>
    /// Name is the row's label and also the key by which a child finds its case, so it must be
    /// unique: Single throws on a duplicate. Open sets up the host before the window's loop starts.
    /// </summary>
    private sealed record Case(string Name, Action<GameHost> Open);

    private static readonly Case[] Cases =
    [
        new(GameScenes.First, host => Hold(host, GameScenes.First)),
        new(GameScenes.Splash1, host => Hold(host, GameScenes.Splash1)),
        new("Menu, garage", Garage),
        .. PlayMode.All.SelectMany(mode => Enumerable.Range(0, mode.LevelCount).Select(level =>
            new Case($"{(mode == PlayMode.Trolley ? "Trolley" : "Harvest")} {level + 1}", host => Play(host, mode, level)))),
    ];

    public static int Run(TextWriter output)
    {
        if (WindowChild.Case is { } one) return Measure(Cases.Single(c => c.Name == one), output);
        using var display = PrivateDisplay.ForThisSession();
        if (display.Name is null)
        {
            Console.Error.WriteLine("all: " + display.Problem);
            return 1;
        }
        output.WriteLine(F($"all: window 1280x720, vsync off, display {display.Name}; {Seconds} s per scene after {WarmUpSeconds} s of warm-up, then {RaylibSeconds} s of the plain raylib loop over the busiest frame's meshes (default shader, one draw per instance); load {Load()}"));
        output.WriteLine(F($"  {"scene",-14} {"median",7} {"p95",7} {"draws",6} {"vertices",9} {"peak MB",7} | {"raylib med",10} {"p95",7} {"draws",6} | {"ratio",5}  verdict (p95 <= {TargetP95} ms, ratio <= {TargetRatio})"));
        var failed = 0;
        foreach (var c in Cases)
            if (WindowChild.Run("all", c.Name, display.Name, output) != 0) failed++;
        output.WriteLine("all: headless, the autopilot playing each level to its outcome:");
        Headless(output);
        output.WriteLine(F($"all: load {Load()}"));
        return failed == 0 ? 0 : 1;
    }

    private static int Measure(Case scene, TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            using var host = new GameHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true, DeviceMemoryMb = 4096, Seed = 1 });
            using var window = new GameWindow(new WindowOptions { VSync = false, QuitAfter = WarmUpSeconds + Seconds }, host);
            var recording = new DrawRecording();
            // Attached before the loop runs, because RaylibLoop later needs the camera, clip
            // planes and meshes of the busiest frame.
            window.Renderer.Recording = recording;
            scene.Open(host);
            window.FrameTimes = new List<double>();
            window.Run();
            var game = WindowChild.AfterWarmUp(window.FrameTimes, WarmUpSeconds);
            if (game.Count == 0) throw new InvalidOperationException("no frames were drawn after the warm-up");
            // Read before the plain loop starts, so that the loop's own memory is not charged to
            // the scene.
            var peak = WindowChild.PeakMegabytes();
            window.Renderer.Recording = null;
            // Needs the window still open: the plain loop draws into it after the game's loop has
            // ended.
            var plain = RaylibLoop.Run(recording, RaylibSeconds).Order().ToList();
            var (median, p95) = (WindowChild.Percentile(game, 0.5), WindowChild.Percentile(game, 0.95));
            var (plainMedian, plainP95) = (WindowChild.Percentile(plain, 0.5), WindowChild.Percentile(plain, 0.95));
            // A scene of pictures and widgets only has no meshes for the plain loop to draw.
            var ratio = recording.Busiest.Count == 0 ? (double?)null : median / plainMedian;
            var misses = new List<string>();
            if (p95 > TargetP95) misses.Add("p95");
            if (ratio > TargetRatio) misses.Add("ratio");
            output.WriteLine(F($"  {scene.Name,-14} {median,7:0.00} {p95,7:0.00} {recording.BusiestDrawCalls,6} {recording.BusiestVertices,9} {peak,7} | {plainMedian,10:0.00} {plainP95,7:0.00} {recording.Busiest.Count,6} | {(ratio is { } r ? r.ToString("0.00", CultureInfo.InvariantCulture) : "-"),5}  {(misses.Count == 0 ? "ok" : "misses " + string.Join(", ", misses))}"));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A splash kept on screen: its timer stands still, so it never moves on.</summary>
    private static void Hold(GameHost host, string splash)
    {
        GameBootstrap.Prepare(host, new ServiceOptions { Consent = ConsentRequirement.Never, Seed = 1 });
        // Added before the splash opens, so that time can be stopped from its first frame on.
        host.AddSystem(new Freeze(host, splash));
        GameBootstrap.Open(host, splash);
    }

    private sealed class Freeze(GameHost host, string scene) : IHostSystem
    {
        public void BeginFrame()
        {
            // Applied again at the start of each frame, but only while the splash is the active
            // scene; other scenes keep their own time scale.
            if (host.Scenes.Active.Name == scene) host.Time.TimeScale = 0;
        }
    }

    private static void Garage(GameHost host)
    {
        GameBootstrap.Prepare(host, new ServiceOptions { Consent = ConsentRequirement.Never, Seed = 1 });
        host.Settings.SetInt(SettingsKeys.PP, 1);
        host.Settings.SetInt(SettingsKeys.Profile, 1);
        GameBootstrap.Open(host, GameScenes.MainMenu);
        host.AddSystem(new Browser());
    }

    /// <summary>Opens the garage at once and shows the next tractor every second and a half.</summary>
    private sealed class Browser : IHostSystem
    {
        private int frame;

        public void EndFrame()
        {
            if (MainMenu.instance is not { } menu) return;
            // Counts only frames on which the menu exists. The third opens the garage; after that
            // the 90th, 180th and so on show the next tractor, so the pace follows the frame rate
            // rather than the clock.
            if (frame++ == 2) menu.GoToNextPanel(menu.GaragePnl);
            else if (frame % 90 == 0) VehicleSelectionN.instance?.Right();
        }
    }

    private static void Play(GameHost host, PlayMode mode, int level)
    {
        // The level is chosen and the autopilot switched on before the scene opens, so that the
        // level is played from its very start.
        mode.SetLevel(level);
        Autoplay.Of(host).Enabled = true;
        GameBootstrap.Prepare(host, new ServiceOptions { Consent = ConsentRequirement.Never, Seed = 1 });
        GameBootstrap.Open(host, mode.Scene);
    }

    /// <summary>Each level in a headless host from its opening to its outcome: game seconds per real second.</summary>
    private static void Headless(TextWriter output)
    {
        foreach (var mode in PlayMode.All)
            for (var level = 0; level < mode.LevelCount; level++)
            {
                // A new directory and host for each level, so no settings or game time carry over
                // from the level before.
                var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
                try
                {
                    using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true, DeviceMemoryMb = 4096, Seed = 1 });
                    Play(host, mode, level);
                    var outcome = LevelOutcome.Of(host);
                    // Started once the level is open, which leaves the cost of creating the host
                    // out of the speed.
                    var clock = Stopwatch.StartNew();
                    host.RunUntil(() => outcome.State != OutcomeState.Playing, 900);
                    var real = clock.Elapsed.TotalSeconds;
                    // For example, 120 game seconds played in 0.5 s of real time print as 240 x
                    // real time.
                    output.WriteLine(F($"  {mode.Scene,-16} level {level + 1,2}: {host.Time.GameTime,6:0.0} game s in {real,5:0.00} s real = {host.Time.GameTime / real,6:0} x real time ({outcome.State.ToString().ToLowerInvariant()})"));
                }
                finally
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
    }

    /// <summary>
    /// The first three fields are the load averages over 1, 5 and 15 minutes. Run prints them
    /// before and after the scenes, so that a busy machine can be seen in the results.
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so numbers have
    /// a decimal point on every machine. Text already turned into a string inside the braces, such
    /// as the ratio, has to name the culture itself.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
