using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>rlgl calls whose Raylib-cs binding lacks the native parameters.</summary>
internal static partial class NativeRlgl
{
    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
