using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Ends the process at once from inside a native library that cannot be returned to (it would
/// crash on what just failed): the line is said, and nothing else runs, not even the native
/// libraries' clean-up of a window that was half made.
/// </summary>
public static unsafe class ImmediateExit
{
    public static void With(int exitCode, string line)
    {
        Console.Error.WriteLine(line);
        Console.Error.Flush();
        Console.Out.Flush();
        Environment.Exit(exitCode);
    }

    /// <summary>The C library's _exit, where there is one.</summary>
    private static nint? FindEnd()
    {
        var library = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : null;
        return library is not null && NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "_exit", out var export)
            ? export
            : null;
    }
}
