using System.Diagnostics;
using Furrow.Desktop.Audio;
using Furrow.Desktop.Input;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.UI;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// The native window and its loop: input, one engine frame per drawn frame, the 3D scene, the
/// user interface over it, sound, full-screen toggling, pause on focus loss, and a screenshot at the end.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly WindowOptions options;
    private readonly GameHost host;
    private readonly RaylibInput input;
    private readonly UiRenderer ui;
    private readonly RaylibAudio audio;
    private bool paused;
    private bool borderless;

    /// <summary>Opens the window for <paramref name="host"/>; the caller has checked that a display exists.</summary>
    public GameWindow(WindowOptions options, GameHost host)
    {
        this.options = options;
        this.host = host;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Furrow");
        if (!Raylib.IsWindowReady()) throw new FatalException("could not open a window (run with --headless to play without one)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Renderer = new SceneRenderer();
        ui = new UiRenderer(Renderer.Textures);
        input = RaylibInput.Attach(host);
        audio = new RaylibAudio(host);
        host.AddSystem(audio);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Milliseconds each frame took, when the caller asks for them (benchmark).</summary>
    public List<double>? FrameTimes { get; set; }

    /// <summary>Called after each drawn frame with its time in milliseconds, when set (benchmark).</summary>
    public Action<double>? FrameDrawn { get; set; }

    /// <summary>Whether the last <see cref="Run"/> ended because the player closed the window.</summary>
    public bool ClosedByPlayer { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits or the time is up.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            if (options.QuitAfter is { } limit && now >= limit) break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) host.Device.FullScreen = !host.Device.FullScreen;
            FollowFullScreen();
            TrackFocus();
            input.Poll(host);
            host.RunFrame((float)(now - last));
            last = now;
            DrawFrame();
            var ms = (clock.Elapsed.TotalSeconds - now) * 1000;
            FrameTimes?.Add(ms);
            FrameDrawn?.Invoke(ms);
        }
        ClosedByPlayer = !host.QuitRequested && Raylib.WindowShouldClose();
        if (options.Screenshot is { } path) SaveScreenshot(path);
    }

    /// <summary>The game's full-screen choice (the settings, F11) as a borderless window over the whole screen.</summary>
    private void FollowFullScreen()
    {
        if (host.Device.FullScreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = !borderless;
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Renderer.Draw(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        ui.Draw(host);
        Raylib.EndDrawing();
    }

    /// <summary>Losing focus or minimising is a pause for the game, as a phone going to the background.</summary>
    private void TrackFocus()
    {
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == paused) return;
        paused = away;
        host.NotifyApplicationPause(away);
    }

    /// <summary>Draws the final state once more and writes it out; a bad path is logged, not fatal.</summary>
    private void SaveScreenshot(string path)
    {
        DrawFrame();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, full)) host.Log.Info($"screenshot: saved {full}");
            else host.Log.Error($"screenshot: could not write {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Error($"screenshot: could not write {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        input.Dispose();
        ui.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
