using System.Diagnostics;
using Furrow.Desktop.Rendering;
using Raylib_cs;

namespace Furrow.Benchmarks;

/// <summary>
/// The plainest way raylib can draw a recorded frame: every mesh part once per instance, with
/// raylib's default shader and material, from the same camera, in the window already open.
/// What the game's frame costs beyond this is its own (lighting, shadows, sky, effects, UI, game loop).
/// </summary>
public static class RaylibLoop
{
    /// <summary>Frame times in ms of <paramref name="seconds"/> of drawing the busiest recorded frame.</summary>
    public static List<double> Run(DrawRecording recording, double seconds)
    {
        var material = Raylib.LoadMaterialDefault();
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var (near, far) = recording.BusiestClip;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            // The game's view mirrors X (its world is left-handed), so faces wind the other way.
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(recording.BusiestCamera);
            Rlgl.Scalef(-1, 1, 1);
            Rlgl.SetCullFace(0);
            foreach (var (part, transform) in recording.Busiest) Raylib.DrawMesh(part, material, transform);
            Raylib.EndMode3D();
            Rlgl.SetCullFace(1);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        return times;
    }
}
