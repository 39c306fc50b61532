/*
 * Checks that LoopCursor turns float samples into 16-bit ones and carries its position from one
 * Fill to the next, wrapping at the clip's end.
 */
using Furrow.Desktop.Audio;

namespace Furrow.Tests.Desktop.Audio;

public class LoopCursorTest
{
    /// <summary>
    /// Includes 3 and -3, outside the normal range of -1 to 1, to show that loud samples are
    /// clamped and do not wrap round.
    /// </summary>
    private static readonly float[] Clip = [0f, 0.5f, -0.5f, 1f, 3f, -3f, 0.25f];

    /// <summary>Chunks of any size, read one after another, are the clip repeated with nothing dropped or doubled at the turn.</summary>
    [Theory]
    [InlineData(new[] { 4, 7, 1, 13 })]
    [InlineData(new[] { 7, 7, 7 })]
    [InlineData(new[] { 30 })]
    public void ChunksContinueRoundTheClip(int[] sizes)
    {
        var cursor = new LoopCursor(Clip);
        var heard = new List<short>();
        foreach (var size in sizes)
        {
            var chunk = new short[size];
            cursor.Fill(chunk);
            heard.AddRange(chunk);
        }
        short[] once = [0, 16384, -16384, short.MaxValue, short.MaxValue, -short.MaxValue, 8192];
        Assert.Equal(Enumerable.Range(0, heard.Count).Select(i => once[i % once.Length]), heard);
    }

    [Fact]
    public void RewindStartsFromTheClipsStartAgain()
    {
        var cursor = new LoopCursor(Clip);
        // Five samples leave the cursor inside the clip; without the rewind the next two would be
        // -32767 and 8192.
        cursor.Fill(new short[5]);
        cursor.Rewind();
        var chunk = new short[2];
        cursor.Fill(chunk);
        Assert.Equal([0, 16384], chunk);
    }
}
