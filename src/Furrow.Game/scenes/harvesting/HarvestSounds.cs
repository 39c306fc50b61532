using Furrow.Engine.Audio;
using static Furrow.Engine.Audio.Synth;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The harvest levels' own sounds, synthesised on first use: the engine cranking, fuel running, machines at work, water.</summary>
public static class HarvestSounds
{
    private static readonly Lazy<AudioClip> Start = new(() => Make("Engine start", 1.2f, t =>
        (Sine(t, 18 + 30 * MathF.Min(1, t)) * 0.5f + Noise(t) * 0.15f) * MathF.Min(1, t * 8) * (t < 0.4f ? 0.6f + 0.4f * MathF.Sin(t * 60) : 1f)));
    private static readonly Lazy<AudioClip> Pour = new(() => Make("Fuel pouring", 2f, t => Noise(t) * 0.25f * (0.8f + 0.2f * Sine(t, 6))));
    private static readonly Lazy<AudioClip> Flow = new(() => Make("Water", 3f, t => Noise(t) * 0.3f * (0.7f + 0.3f * Sine(t, 1f / 3f))));
    private static readonly Lazy<AudioClip>[] Work = Enumerable.Range(0, 5).Select(i => new Lazy<AudioClip>(() => Make($"Working {i}", 2f, t =>
        0.35f * Sine(t, 42 + i * 6) + 0.2f * Sine(t, 84 + i * 12) + 0.12f * Noise(t) * (0.5f + 0.5f * Sine(t, 4 + i))))).ToArray();

    public static AudioClip EngineStart => Start.Value;
    public static AudioClip Pouring => Pour.Value;
    public static AudioClip Water => Flow.Value;
    /// <summary>The work sound of machine <paramref name="kind"/> (0 to 3) or of the harvester (4); whole cycles, so it loops without a seam.</summary>
    public static AudioClip Working(int kind) => Work[kind].Value;
}
