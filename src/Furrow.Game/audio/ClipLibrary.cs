using Furrow.Engine.Audio;
using static Furrow.Engine.Audio.Synth;

namespace Furrow.Game.Audio;

/// <summary>The game's sounds, synthesised on first use: engine hum, clicks, jingles and a calm music loop.</summary>
public static class ClipLibrary
{
    private static readonly Lazy<AudioClip> Hum = new(() => Make("Engine hum", 1f, EngineHumAt));
    private static readonly Lazy<AudioClip> ClickClip = new(() => Make("Click", 0.06f, t => Noise(t) * 0.5f * Decay(t, 60) + Sine(t, 1800) * 0.3f * Decay(t, 90)));
    private static readonly Lazy<AudioClip> Win = new(() => Melody("Success jingle", [(72, 0.12f), (76, 0.12f), (79, 0.12f), (84, 0.45f)]));
    private static readonly Lazy<AudioClip> Lose = new(() => Melody("Fail jingle", [(67, 0.18f), (63, 0.18f), (60, 0.5f)]));
    private static readonly Lazy<AudioClip> Coin = new(() => Melody("Coin", [(88, 0.07f), (93, 0.25f)]));
    private static readonly Lazy<AudioClip> Music = new(() => Make("Music loop", MusicBeats * MusicBeat, MusicAt));

    /// <summary>A low diesel rumble that loops seamlessly (whole cycles in one second).</summary>
    public static AudioClip EngineHum => Hum.Value;
    public static AudioClip Click => ClickClip.Value;
    public static AudioClip SuccessJingle => Win.Value;
    public static AudioClip FailJingle => Lose.Value;
    public static AudioClip CoinJingle => Coin.Value;
    /// <summary>A gentle 16-bar tune on a plucked voice over soft pads; loops without a seam.</summary>
    public static AudioClip MusicLoop => Music.Value;

    private const int MusicBeats = 64;
    private const float MusicBeat = 0.5f;
    // I - vi - IV - V in C, one chord per bar of four beats.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[] Tune = [76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1, 76, 74, 72, 74, 76, 76, 76, 76, 74, 74, 76, 74, 72, -1, -1, -1];

    private static float EngineHumAt(float t) =>
        0.45f * Sine(t, 38) + 0.25f * Sine(t, 76) + 0.12f * Sine(t, 114) + 0.08f * Sine(t, 19) * Sine(t, 7);

    private static float MusicAt(float t)
    {
        var beat = (int)(t / MusicBeat);
        var inBeat = t - beat * MusicBeat;
        var chord = Chords[(beat / 4) % Chords.Length];
        var pad = 0f;
        foreach (var n in chord) pad += Sine(t, Hz(n - 12)) * 0.06f;
        var note = Tune[beat % Tune.Length];
        var lead = note < 0 ? 0 : Pluck(inBeat, Hz(note)) * 0.22f;
        var bass = beat % 2 == 0 ? Pluck(inBeat, Hz(chord[0] - 24)) * 0.2f : 0;
        return pad + lead + bass;
    }
}
