using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// Clicks into the game's window on an X display as a player's mouse, touch pad or touch screen
/// would, through the X test extension: presses and releases of the left button and moves, each
/// reaching the X server at once, down to a quick tap whose press and release come together.
/// </summary>
public static partial class FakeClick
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    public static bool Available => OperatingSystem.IsLinux() && NativeLibrary.TryLoad(X11, out _) && NativeLibrary.TryLoad(XTest, out _);

    /// <summary>Waits for the window titled <paramref name="title"/> and returns its place on the screen, or null.</summary>
    public static (int X, int Y, int Width, int Height)? FindWindow(string display, string title, TimeSpan patience)
    {
        // The deadline is set before connecting; with zero patience the loop never looks and the
        // result is null.
        var until = DateTime.UtcNow + patience;
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            return null;
        }
        try
        {
            while (DateTime.UtcNow < until)
            {
                // The search starts again from the root window each time, because the program may
                // open its window between two looks.
                if (Find(connection, XDefaultRootWindow(connection), title) is { } found)
                {
                    return found;
                }
                Thread.Sleep(100);
            }
            return null;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>A connection to the display for a series of presses, releases and moves, each sent at once.</summary>
    public static Pointer Connect(string display)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"could not connect to the display {display} to send clicks");
        return new Pointer(connection);
    }

    /// <summary>The X test extension's pointer: every call reaches the X server before it returns.</summary>
    public sealed class Pointer(IntPtr connection) : IDisposable
    {
        public void MoveTo(int x, int y)
        {
            XTestFakeMotionEvent(connection, -1, x, y, 0);
            XSync(connection, 0);
        }

        public void Press() => Button(true);

        public void Release() => Button(false);

        /// <summary>Press and release sent together, with no time between them: a touch pad's quick tap.</summary>
        public void ZeroLengthTap()
        {
            XTestFakeButtonEvent(connection, 1, 1, 0);
            XTestFakeButtonEvent(connection, 1, 0, 0);
            XSync(connection, 0);
        }

        public void Dispose() => XCloseDisplay(connection);

        private void Button(bool down)
        {
            XTestFakeButtonEvent(connection, 1, down ? 1 : 0, 0);
            XSync(connection, 0);
        }
    }

    /// <summary>
    /// Depth first: the window itself is tried before its children, and the first match ends the
    /// search.
    /// </summary>
    private static unsafe (int, int, int, int)? Find(IntPtr connection, nuint window, string title)
    {
        if (XFetchName(connection, window, out var name) != 0 && name != IntPtr.Zero)
        {
            // The title is copied into a managed string before Xlib's buffer is freed.
            var text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            // MapState 2 is IsViewable: the window and all its ancestors are mapped. The
            // attributes' own X and Y are relative to the parent, so the window's corner (0, 0) is
            // translated to the root window instead.
            if (text == title && XGetWindowAttributes(connection, window, out var attributes) != 0 && attributes.MapState == 2
                && XTranslateCoordinates(connection, window, XDefaultRootWindow(connection), 0, 0, out var x, out var y, out _) != 0)
            {
                return (x, y, attributes.Width, attributes.Height);
            }
        }
        if (XQueryTree(connection, window, out _, out _, out var children, out var count) == 0 || children == null)
        {
            return null;
        }
        // The child list belongs to the caller, so it is freed on every way out, also when a match
        // returns early.
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(connection, children[i], title) is { } found)
                {
                    return found;
                }
            }
            return null;
        }
        finally
        {
            XFree((IntPtr)children);
        }
    }

    /// <summary>
    /// Xlib fills this whole struct, so the fields must keep their order and sizes even where they
    /// are not read: a missing one would shift MapState. C's long is pointer-sized on 64-bit Linux,
    /// hence nint and nuint.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public IntPtr Visual;
        public nuint Root;
        public int Class;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled;
        public int MapState;
        public nint AllEventMasks;
        public nint YourEventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    /// <summary>
    /// Like the other calls that Find tests, this returns 0 on failure.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, out XWindowAttributes attributes);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int press, nuint delay);
}
