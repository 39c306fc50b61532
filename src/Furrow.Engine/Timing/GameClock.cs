namespace Furrow.Engine.Timing;

/// <summary>Frame and game time. Game time is real time multiplied by <see cref="TimeScale"/>.</summary>
public sealed class GameClock
{
    /// <summary>The longest real duration one frame may account for.</summary>
    public const float MaxFrameDuration = 1f / 3f;
    /// <summary>Game seconds of one fixed (physics) step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The fastest the game may run; beyond it one frame would ask for thousands of fixed steps.</summary>
    public const float MaxTimeScale = 100f;

    private float timeScale = 1f;

    /// <summary>How fast game time runs against real time: 0 stands still, 1 is normal, at most <see cref="MaxTimeScale"/>.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value is >= 0 and <= MaxTimeScale
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"time scale must be between 0 and {MaxTimeScale}");
    }

    /// <summary>Scaled duration of this frame (the fixed step while fixed steps run).</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real duration of this frame, capped.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds of one fixed step.</summary>
    public float FixedDeltaTime => FixedStep;
    /// <summary>Scaled seconds since launch.</summary>
    public double GameTime { get; internal set; }
    /// <summary>Real seconds of frames since launch.</summary>
    public double RealTime { get; internal set; }
    /// <summary>Game time of fixed steps run so far.</summary>
    public double FixedTime { get; internal set; }
    /// <summary>Frames run since launch.</summary>
    public long FrameCount { get; internal set; }
    /// <summary>Fixed steps run since launch.</summary>
    public long FixedStepCount { get; internal set; }
    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedStepsThisFrame { get; internal set; }
    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }
}
