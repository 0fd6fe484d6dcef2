using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Connects to the X display once before the window library does. Raylib carries on after a
/// failed platform start and crashes in its first OpenGL call, so what it would fail on is
/// checked here first: the X connection, the GLX extension and the OpenGL library.
/// The connection is held until the window library has its own: an X server whose last client
/// leaves resets itself, and a window opened meanwhile loses its connection half made (on a
/// display started just for the game, the probe is that last client).
/// </summary>
public static unsafe partial class X11Probe
{
    private const string X11Library = "libX11.so.6";

    // The OpenGL libraries the window library tries, in its order: the first that loads is the
    // one it will use (loading another one as well would only cost memory and time).
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static IntPtr held;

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
        var problem = XQueryExtension(connection, "GLX", out _, out _, out _) == 0
            ? $"the X display '{display}' offers no OpenGL (GLX extension missing)"
            : GlLibraryLoads()
                ? null
                : $"the OpenGL library ({string.Join(" or ", GlLibraries)}) is not installed (on Debian: libgl1 and libglx-mesa0)";
        if (problem is not null)
        {
            _ = XCloseDisplay(connection);
            return problem;
        }
        Release();
        held = connection;
        return null;
    }

    private static bool GlLibraryLoads()
    {
        foreach (var library in GlLibraries)
        {
            if (NativeLibrary.TryLoad(library, out _))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The size of the X screen the window will open on, while the probe holds its connection; null when not known.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (held == IntPtr.Zero)
        {
            return null;
        }
        var screen = XDefaultScreen(held);
        var (width, height) = (XDisplayWidth(held, screen), XDisplayHeight(held, screen));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>Closes the connection the probe held (once the window is open, or failed to open).</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    /// <summary>
    /// A display that goes away (its server stopped, the session ended) ends the game with the
    /// game's own line, instead of the X library's: it would end the process all the same.
    /// </summary>
    public static void SayWhenTheDisplayIsLost()
    {
        if (NativeLibrary.TryLoad(X11Library, out _))
        {
            _ = XSetIOErrorHandler(&ConnectionLost);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(IntPtr display)
    {
        ImmediateExit.With(DisplayCheck.ExitCode, "no display: the connection to the X display was lost");
        return 0;
    }

    [LibraryImport(X11Library)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11Library)]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
