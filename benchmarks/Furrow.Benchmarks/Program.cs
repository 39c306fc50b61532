namespace Furrow.Benchmarks;

/// <summary>Runs one benchmark by name: dotnet run -c Release --project benchmarks/Furrow.Benchmarks -- NAME</summary>
public static class Program
{
    /// <summary>Every benchmark; add a row to add one.</summary>
    private static readonly Benchmark[] All =
    [
        new("engine", "headless loop: 10 000 objects with a frame step, 1 000 sequences; settings write cost", EngineBenchmark.Run),
        new("desktop", "window at 1280x720, vsync off: frame times of trolley level 3 autoplayed, of Art Board, of its tour through every view, of 2 000 static props with 200 movers and of harvest level 7 with all its wheat standing; peak memory, processor time and allocation per frame", DesktopBenchmark.Run),
        new("physics", "one physics step: tractor with hitched trolley, 500 static colliders, 50 trigger volumes", PhysicsBenchmark.Run),
        new("failing-ads", "ten game hours of the main menu, headless, every ad load failing at once: real time, peak memory, log size", FailingAdsBenchmark.Run),
        new("all", "every scene in a window of its own at 1280x720, vsync off: frame times, draw calls, vertices and peak memory beside a plain raylib loop over the same meshes; then each level's headless speed under the autopilot", SceneBenchmark.Run),
        new("menu", "main menu in a window (under Xvfb): garage open, every showroom tractor active; frame times", MenuBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        // "--bench NAME" reads as well as "NAME".
        if (args is ["--bench", var named]) args = [named];
        if (args.Length == 1 && All.FirstOrDefault(b => b.Name == args[0]) is { } chosen)
        {
#if DEBUG
            Console.Error.WriteLine("warning: a Debug build; figures are only meaningful with -c Release");
#endif
            return chosen.Run(Console.Out);
        }
        Console.Error.WriteLine(args.Length == 0 ? "usage: Furrow.Benchmarks [--bench] NAME" : $"unknown benchmark \"{string.Join(' ', args)}\"");
        foreach (var b in All) Console.Error.WriteLine($"  {b.Name,-10} {b.Description}");
        return 2;
    }
}
