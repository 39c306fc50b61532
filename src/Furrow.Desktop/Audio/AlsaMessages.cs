using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library quiet: without a sound card it prints a score of lines to standard error
/// while the audio device is probed, where one line of our own says all a player needs.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Routes ALSA's error messages to nowhere; does nothing where ALSA is not installed.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
