/*
 * Plays a short scripted visit to the main menu's garage in a real window and reports the median,
 * 95th percentile and worst frame time. Run prepares the host and opens the menu, then adds a
 * Player, whose EndFrame is the script: it opens the garage, marks where measuring begins, browses
 * and finally quits the host, which ends window.Run. The window meanwhile collects every frame
 * time, and Run cuts out the measured stretch by the frame number that Player noted. A missing
 * display or an early close gives exit code 1.
 */
using Furrow.Desktop.Window;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Consent;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Benchmarks;

/// <summary>
/// Frame time of the main menu in a real window at 1280x720, vsync off, on a device with more than
/// <see cref="MainMenu.RichDeviceMemoryMb"/> (every showroom tractor active): the garage open while the camera glides between tractors.
/// </summary>
public static class MenuBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1_200;
    private const int FramesPerBrowse = 100;

    /// <summary>Presses what a player would: the garage, then the next tractor every so often; quits when done.</summary>
    private sealed class Player(GameHost host) : IHostSystem
    {
        private int frame;

        /// <summary>
        /// Frame number at which measuring began, or -1 until then; Run uses it as an index into
        /// the window's frame times.
        /// </summary>
        public int MeasureFrom { get; private set; } = -1;

        public void EndFrame()
        {
            // Counted even while there is no menu. The next steps match exact frames, so the menu
            // has to exist at frame 60 for the garage to open and at frame 120 for measuring to
            // start.
            frame++;
            var menu = MainMenu.instance;
            if (menu is null) return;
            if (frame == WarmUpFrames / 2) menu.GoToNextPanel(menu.GaragePnl);
            if (frame == WarmUpFrames) MeasureFrom = frame;
            // Presses at frames 120, 220, 320 and so on, so the camera's glides are spread over
            // the whole measured stretch.
            if (MeasureFrom >= 0 && (frame - MeasureFrom) % FramesPerBrowse == 0) VehicleSelectionN.instance?.Right();
            if (MeasureFrom >= 0 && frame - MeasureFrom >= MeasuredFrames) host.Quit();
        }
    }

    public static int Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpenDisplay())
        {
            output.WriteLine("menu: needs a display; run it under Xvfb: xvfb-run -a dotnet run -c Release --project benchmarks/Furrow.Benchmarks -- menu");
            return 1;
        }
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            var options = new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true, DeviceMemoryMb = 4096, Seed = 1 };
            using var host = new GameHost(options);
            using var window = new GameWindow(new WindowOptions { VSync = false }, host);
            GameBootstrap.Prepare(host, new ServiceOptions { Seed = 1, Consent = ConsentRequirement.Never });
            host.Settings.SetInt(SettingsKeys.PP, 1);
            host.Settings.SetInt(SettingsKeys.Profile, 1);
            GameBootstrap.Open(host, GameScenes.MainMenu);
            var player = new Player(host);
            host.AddSystem(player);
            // Set right after the player is added and before the loop starts, so the list and the
            // player's count begin with the same frame. Skipping MeasureFrom entries depends on
            // that.
            window.FrameTimes = new List<double>();
            window.Run();

            var times = window.FrameTimes.Skip(player.MeasureFrom).Take(MeasuredFrames).Order().ToArray();
            // Fewer times than asked for means the window closed before the player was done;
            // percentiles of a partial run are not printed.
            if (times.Length < MeasuredFrames)
            {
                output.WriteLine($"menu: the window closed after {times.Length} of {MeasuredFrames} measured frames");
                return 1;
            }
            var menu = MainMenu.instance!;
            var active = menu.Tractors.Count(t => t.ActiveInHierarchy);
            output.WriteLine($"menu: {times[times.Length / 2]:0.00} ms median, {times[times.Length * 95 / 100]:0.00} ms at the 95th percentile, {times[^1]:0.00} ms worst frame (target p95 <= 10 ms)");
            output.WriteLine($"menu: garage open at 1280x720, vsync off, {options.DeviceMemoryMb} MB device (quality {host.Device.QualityLevel}), {active} of {menu.Tractors.Length} showroom tractors active, {times.Length} frames");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
