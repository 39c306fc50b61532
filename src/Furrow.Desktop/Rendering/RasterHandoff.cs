namespace Furrow.Desktop.Rendering;

/// <summary>
/// Hands finished drawing to the driver every few thousand vertices. A software rasteriser
/// otherwise starts shading only when the frame is swapped, so its threads would idle while this
/// one transforms vertices and then this one would idle while they shade; flushed in slices,
/// the two overlap.
/// </summary>
internal sealed class RasterHandoff
{
    /// <summary>Vertices per slice: small enough to start the rasteriser early, large enough that flushes stay rare.</summary>
    public const int SliceVertices = 6000;

    private int pending;

    /// <summary>Counts <paramref name="vertices"/> just submitted and flushes once a slice is full.</summary>
    public void Submitted(int vertices)
    {
        pending += vertices;
        if (pending >= SliceVertices) Flush();
    }

    public void Flush()
    {
        pending = 0;
        GlCalls.Flush();
    }
}
