namespace Furrow.Desktop.Audio;

/// <summary>Reads a clip's samples round and round as 16-bit values, continuing from where the last read ended.</summary>
public sealed class LoopCursor(float[] samples)
{
    private int next;

    public void Rewind() => next = 0;

    /// <summary>Fills <paramref name="chunk"/> with the next samples, going back to the start after the last one.</summary>
    public void Fill(Span<short> chunk)
    {
        for (var i = 0; i < chunk.Length; i++)
        {
            chunk[i] = WaveFile.ToPcm(samples[next]);
            if (++next == samples.Length) next = 0;
        }
    }
}
