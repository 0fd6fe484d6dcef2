using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Connects to the X display once before the window library does. Raylib carries on after a
/// failed platform start and crashes in its first OpenGL call, so what it would fail on is
/// checked here first: the X connection, the GLX extension and the OpenGL library.
/// </summary>
public static partial class X11Probe
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    /// <summary>
    /// Null when a window can be tried on <paramref name="display"/> (an X display name such as
    /// ":0"; null means DISPLAY), else what is missing, without the "no display:" lead.
    /// </summary>
    public static string? FindProblem(string? display)
    {
        // Both libraries stay loaded: the window library loads them next, and loading them twice
        // would cost the start-up a few milliseconds.
        if (!NativeLibrary.TryLoad(X11Library, out _))
        {
            return $"the X11 client library ({X11Library}) is not installed";
        }
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            return $"cannot connect to the X display '{display}'";
        }
        try
        {
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                return $"the X display '{display}' offers no OpenGL (GLX extension missing)";
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
        if (!NativeLibrary.TryLoad(GlLibrary, out _))
        {
            return $"the OpenGL library ({GlLibrary}) is not installed (on Debian: libgl1 and libglx-mesa0)";
        }
        return null;
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
