using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snackworks.Engine.Logging;

namespace Snackworks.Desktop.Logging;

/// <summary>
/// Sends Raylib's own messages into the game's log instead of standard output. Its warnings are
/// kept at debug level: what matters to a player (no display, no sound device, a broken file) is
/// said once, in the game's words, by the code that deals with it.
/// </summary>
public static unsafe class RaylibLog
{
    private const int MessageBytes = 1024;

    private static DesktopLog? target;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    /// <summary>Hears each of Raylib's warnings and errors (the window's start watch listens).</summary>
    public static event Action<string>? Warned;

    public static void Route(DesktopLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(log.IsEnabled(LogLevel.Debug) ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (format is null && FindFormatter() is { } found)
        {
            format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)found;
        }
        if (format is not null)
        {
            Raylib.SetTraceLogCallback(&Receive);
        }
        else
        {
            // Raylib's messages cannot be formatted here: keep only its errors, on its own output.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    /// <summary>The C library's vsnprintf, which formats Raylib's message with the arguments as Raylib passes them.</summary>
    private static nint? FindFormatter()
    {
        var library = OperatingSystem.IsWindows() ? "msvcrt.dll" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : "libc.so.6";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "vsnprintf", out var export)
            ? export
            : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* message, sbyte* args)
    {
        if (target is not { } log)
        {
            return;
        }
        var buffer = stackalloc byte[MessageBytes];
        var written = format(buffer, MessageBytes, message, args);
        var text = written >= 0 ? Marshal.PtrToStringUTF8((nint)buffer) : Marshal.PtrToStringUTF8((nint)message);
        log.Write((TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Warning : LogLevel.Debug, $"raylib: {text}");
        if ((TraceLogLevel)level >= TraceLogLevel.Warning && text is not null)
        {
            Warned?.Invoke(text);
        }
    }
}
