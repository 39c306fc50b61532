/*
 * Builds each farm sound from a function of time in seconds, which returns one sample value. A
 * clip is made when its property is first read, and later reads return that same clip.
 */
using Furrow.Engine.Audio;
using static Furrow.Engine.Audio.Synth;

namespace Furrow.Game.Audio;

/// <summary>The farm's ambient sounds, synthesised on first use: a cow's low, a goat's bleat, a dog's bark, birdsong and the river.</summary>
public static class FarmSounds
{
    private static readonly Lazy<AudioClip> MooClip = new(() => Make("Moo", 1.4f, t =>
    {
        // Climbs from 110 to 135 at about 0.71 s, then sinks; capping t at 1.2 holds it near 122
        // for the tail.
        var pitch = 110 + 25 * MathF.Sin(MathF.Min(t, 1.2f) * 2.2f);
        return Envelope(t, 0.15f, 1.4f) * (0.5f * Sine(t, pitch) + 0.25f * Sine(t, pitch * 2) + 0.12f * Sine(t, pitch * 3.02f));
    }));

    private static readonly Lazy<AudioClip> BleatClip = new(() => Make("Bleat", 0.7f, t =>
    {
        // Sways the pitch 8% either way, 14 times a second.
        var wobble = 1 + 0.08f * MathF.Sin(t * MathF.Tau * 14);
        return Envelope(t, 0.05f, 0.7f) * (0.45f * Sine(t, 420 * wobble) + 0.2f * Sine(t, 840 * wobble));
    }));

    private static readonly Lazy<AudioClip> BarkClip = new(() => Make("Bark", 0.5f, t =>
    {
        // Restarts every 0.25 s, giving two barks in the clip.
        var bark = t % 0.25f;
        return (bark < 0.12f ? 1 : 0) * MathF.Exp(-bark * 30) * (0.5f * Sine(t, 300 - bark * 900) + 0.3f * Noise(t));
    }));

    private static readonly Lazy<AudioClip> BirdsClip = new(() => Make("Birdsong", 3f, t =>
    {
        // Phase from 0 to 1, 3.3 times a second; only the first 0.18 sounds, about 0.055 s.
        var chirp = t * 3.3f % 1f;
        return chirp < 0.18f ? 0.18f * MathF.Sin(chirp * MathF.PI / 0.18f) * Sine(t, 2600 + 900 * MathF.Sin(chirp * 40)) : 0;
    }));

    private static readonly Lazy<AudioClip> RiverClip = new(() => Make("River", 2f, t => 0.12f * Noise(t) * (0.7f + 0.3f * MathF.Sin(t * MathF.Tau))));

    public static AudioClip Moo => MooClip.Value;
    public static AudioClip Bleat => BleatClip.Value;
    public static AudioClip Bark => BarkClip.Value;
    public static AudioClip Birds => BirdsClip.Value;
    /// <summary>Rushing water that loops without a seam (a whole number of swells in its length).</summary>
    public static AudioClip River => RiverClip.Value;

    /// <summary>
    /// The fade spans the whole length, so the peak stays below 1: about 0.89 for the moo.
    /// </summary>
    private static float Envelope(float t, float attack, float length) => MathF.Min(1, t / attack) * MathF.Max(0, 1 - t / length);
}
