using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Hands finished drawing to the driver every few thousand vertices. A software rasteriser
/// otherwise starts shading only when the frame is swapped, so its threads would idle while this
/// one transforms vertices and then this one would idle while they shade; flushed in slices,
/// the two overlap. raylib does not expose glFlush, so it is looked up in the system GL library.
/// </summary>
internal sealed unsafe class RasterHandoff
{
    /// <summary>Vertices per slice: small enough to start the rasteriser early, large enough that flushes stay rare.</summary>
    public const int SliceVertices = 6000;

    private static readonly delegate* unmanaged<void> GlFlush = Resolve();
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
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
