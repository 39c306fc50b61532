using Furrow.Engine.Audio;

namespace Furrow.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit mono WAV file, which the audio library loads from memory.</summary>
internal static class WaveFile
{
    public static byte[] Encode(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples) w.Write(ToPcm(s));
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A sample from -1 to 1 as a signed 16-bit value; beyond that range it is clipped.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
