namespace Furrow.Engine.Hosting;

/// <summary>The frame loop at a fixed frame time with no output, as fast as the processor allows.</summary>
public class HeadlessHost(HostOptions options, float frameTime = 1f / 60f, IDevice? device = null) : GameHost(options, device)
{
    /// <summary>The real duration every frame is taken to last.</summary>
    public float FrameTime { get; set; } = frameTime;

    // The frame time as written (0.02, not 0.0199999995), so that 0.5 s at 0.02 s is 25 frames, not 26.
    private double DecimalFrameTime => (double)(decimal)FrameTime;

    /// <summary>Runs one frame.</summary>
    public void StepFrame() => RunFrame(FrameTime);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++) StepFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of loop time have passed or a quit is asked for.</summary>
    public void RunFor(double seconds)
    {
        var frames = (long)Math.Ceiling(seconds / DecimalFrameTime - 1e-9);
        for (long i = 0; i < frames && !QuitRequested; i++) StepFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of game time have passed; false when the game stands
    /// still (time scale 0) or quits before that, within <paramref name="maxLoopSeconds"/> of loop time.
    /// </summary>
    public bool RunForGameTime(double seconds, double maxLoopSeconds = 3600)
    {
        var until = Time.GameTime + seconds - 1e-9;
        return RunUntil(() => Time.GameTime >= until || QuitRequested, maxLoopSeconds) && Time.GameTime >= until;
    }

    /// <summary>Runs until a condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (long)Math.Ceiling(maxSeconds / DecimalFrameTime - 1e-9);
        for (long i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }
}
