using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.x entry points raylib does not expose, looked up in the system GL library,
/// which exports them directly on every desktop platform.
/// </summary>
internal static unsafe class GlCalls
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;
    private const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private static readonly IntPtr Library = Load();
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<int, uint, void> GlBindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> GlTexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");

    /// <summary>Hands the commands queued so far to the driver without waiting for them.</summary>
    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    /// <summary>
    /// Makes depth texture <paramref name="texture"/> answer lookups with the lit share of the four
    /// texels around the point (filtered depth comparison), so a shader reads a soft shadow edge in one fetch.
    /// </summary>
    public static void CompareDepthFiltered(uint texture)
    {
        if (GlBindTexture == null || GlTexParameteri == null) throw new InvalidOperationException("the system GL library lacks glTexParameteri, which shadows need");
        GlBindTexture(Texture2D, texture);
        GlTexParameteri(Texture2D, TextureMinFilter, Linear);
        GlTexParameteri(Texture2D, TextureMagFilter, Linear);
        GlTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        GlTexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        GlBindTexture(Texture2D, 0);
    }

    private static IntPtr Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return IntPtr.Zero;
    }

    private static IntPtr Export(string name) => Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var address) ? address : IntPtr.Zero;
}
