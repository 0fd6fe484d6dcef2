using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Gives the C heap's free memory back to the system. A scene's first frames have the graphics
/// driver compile its shaders, which takes and frees some 17 MB (with a software renderer); the C
/// library keeps the scattered free pieces of it resident for good unless asked to let them go.
/// Only the GNU C library on Linux has the call; elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns what can be returned; a few milliseconds at most, so never inside a frame.</summary>
    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say): its heap is its own business.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
