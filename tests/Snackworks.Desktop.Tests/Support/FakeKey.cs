using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>Holds a key down on an X display (the X test extension) until the game shows it has seen it.</summary>
public static partial class FakeKey
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    public static bool Available => OperatingSystem.IsLinux() && NativeLibrary.TryLoad(X11, out _) && NativeLibrary.TryLoad(XTest, out _);

    /// <summary>Presses the key named <paramref name="keysym"/> (e.g. "F12"), keeps it down until <paramref name="seen"/>, then lets go.</summary>
    public static void HoldUntil(string display, string keysym, Action seen)
    {
        var connection = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, connection);
        try
        {
            var code = XKeysymToKeycode(connection, XStringToKeysym(keysym));
            Assert.NotEqual(0, code);
            XTestFakeKeyEvent(connection, code, 1, 0);
            XSync(connection, 0);
            try
            {
                // The game reads a key as pressed across two of its frames: it stays down until then.
                seen();
            }
            finally
            {
                XTestFakeKeyEvent(connection, code, 0, 0);
                XSync(connection, 0);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, nuint delay);
}
