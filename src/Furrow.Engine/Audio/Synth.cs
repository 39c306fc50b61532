namespace Furrow.Engine.Audio;

/// <summary>Sounds made in code: a clip from a wave function, melodies of plucked notes, and the tones and noise they are made of.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A clip of <paramref name="seconds"/> sampled from <paramref name="wave"/> (time in seconds to -1..1).</summary>
    public static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate), -1f, 1f);
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>Plucked notes (MIDI numbers) one after another, each ringing on until the next starts.</summary>
    public static AudioClip Melody(string name, (int Note, float Seconds)[] notes)
    {
        var total = notes.Sum(n => n.Seconds) + 0.2f;
        return Make(name, total, t =>
        {
            var (start, from, current) = (0f, 0f, notes[0].Note);
            foreach (var (note, seconds) in notes)
            {
                if (t < start) break;
                (from, current) = (start, note);
                start += seconds;
            }
            return Pluck(t - from, Hz(current)) * 0.4f;
        });
    }

    public static float Hz(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);
    public static float Sine(float t, float hz) => MathF.Sin(MathF.Tau * hz * t);
    public static float Decay(float t, float rate) => MathF.Exp(-t * rate);
    /// <summary>A soft plucked tone: fundamental and octave with a quick attack and a gentle decay.</summary>
    public static float Pluck(float t, float hz) => (Sine(t, hz) + 0.3f * Sine(t, hz * 2)) * Decay(t, 4) * MathF.Min(1, t * 200);

    /// <summary>Deterministic white noise from the time.</summary>
    public static float Noise(float t)
    {
        var x = (uint)(t * SampleRate) * 2654435761u;
        x ^= x >> 15;
        return (x & 0xFFFF) / 32767.5f - 1f;
    }
}
