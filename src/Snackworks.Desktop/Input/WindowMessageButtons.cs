using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button on Windows, read from the game window's own
/// message stream: the window's procedure is subclassed, each button message is noted, and the
/// window library's procedure then handles it as before. The window library reports the button once
/// per frame as a state, so a quick click whose down and up messages come in one frame (a touch pad's
/// tap, or a touch screen's: Windows turns a finger's tap into the same messages, often both at the
/// finger's lift) would leave nothing to see. The messages come on the main thread while the window
/// library reads the window's events, so they are in step with its state and always this window's.
/// </summary>
public sealed unsafe partial class WindowMessageButtons : IButtonReader
{
    private const int WindowProcedureIndex = -4; // GWLP_WNDPROC
    private const uint LeftButtonDown = 0x0201; // WM_LBUTTONDOWN
    private const uint LeftButtonUp = 0x0202; // WM_LBUTTONUP
    private const uint LeftButtonDoubleClick = 0x0203; // WM_LBUTTONDBLCLK: the second down of a double click
    private const uint NonClientDestroy = 0x0082; // WM_NCDESTROY: the window's last message

    // One game window per process: the procedure, a plain function, finds its reader here.
    private static WindowMessageButtons? attached;

    private readonly IntPtr window;
    private readonly IntPtr original;
    private readonly List<bool> heard = [];

    private WindowMessageButtons(IntPtr window, IntPtr original)
    {
        this.window = window;
        this.original = original;
    }

    public bool InStep => true;

    /// <summary>Subclasses the game's window (the handle the window library gives); null off Windows, without a window, or when the system refuses.</summary>
    public static WindowMessageButtons? TryAttachToGameWindow() => OperatingSystem.IsWindows() ? TryAttach((IntPtr)Raylib.GetWindowHandle()) : null;

    private static WindowMessageButtons? TryAttach(IntPtr window)
    {
        if (!OperatingSystem.IsWindows() || window == IntPtr.Zero || attached is not null)
        {
            return null;
        }
        try
        {
            var original = GetWindowLongPtrW(window, WindowProcedureIndex);
            if (original == IntPtr.Zero)
            {
                return null;
            }
            var reader = new WindowMessageButtons(window, original);
            attached = reader;
            delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &Procedure;
            if (SetWindowLongPtrW(window, WindowProcedureIndex, (IntPtr)procedure) == IntPtr.Zero)
            {
                attached = null;
                return null;
            }
            return reader;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            attached = null;
            return null;
        }
    }

    public void Drain(List<bool> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    public void Dispose() => Detach();

    private void Detach()
    {
        if (attached == this)
        {
            attached = null;
            SetWindowLongPtrW(window, WindowProcedureIndex, original);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static IntPtr Procedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        var reader = attached;
        if (reader is null || window != reader.window)
        {
            return DefWindowProcW(window, message, wParam, lParam);
        }
        switch (message)
        {
            case LeftButtonDown or LeftButtonDoubleClick:
                reader.heard.Add(true);
                break;
            case LeftButtonUp:
                reader.heard.Add(false);
                break;
        }
        var result = CallWindowProcW(reader.original, window, message, wParam, lParam);
        if (message == NonClientDestroy)
        {
            reader.Detach();
        }
        return result;
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetWindowLongPtrW(IntPtr window, int index);

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);

    [LibraryImport("user32.dll")]
    private static partial IntPtr DefWindowProcW(IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
