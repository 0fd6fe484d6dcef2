using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints to standard error when it looks for a sound card that is not
/// there (a dozen lines on a machine without one). The game says it once, in its own words, so
/// ALSA's error printer is replaced by one that prints nothing, before the sound device opens.
/// </summary>
public static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        }
        // The library stays loaded: the sound device opens it again and must find the quiet handler.
    }

    // ALSA's handler takes a format and variable arguments after these; ignoring them is safe
    // because the caller, not the handler, removes arguments in the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
