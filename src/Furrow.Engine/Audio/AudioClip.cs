/*
 * Pairs samples with their rate, from which playing time follows: 11025 samples at 22050 per
 * second last 0.5 seconds.
 */
namespace Furrow.Engine.Audio;

/// <summary>A mono sound as PCM samples from -1 to 1, made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate < 8000 || sampleRate > 96000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip \"{name}\": sample rate {sampleRate} is outside 8000 to 96000");
        // An empty clip would have zero length, and a looping AudioSource takes its time modulo
        // that length, giving NaN.
        if (samples.Length == 0) throw new ArgumentException($"clip \"{name}\" has no samples", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        // Keeps the caller's array without copying, so later writes to it change the clip.
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
