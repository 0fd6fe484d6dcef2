using Raylib_cs;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.View;
using Snackworks.Engine.Input;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Feeds the engine every press and release of the frame, in order and each once: the window
/// library's report of the button (a state per frame) merged with a reader of the system's own
/// button events that keeps the quick taps it misses (X11's raw events; on Windows the window's own
/// messages). Each one is offered to the platform overlay first, as <see cref="OverlayInput"/> does.
/// </summary>
public sealed class PointerFeed : IDisposable
{
    /// <summary>Set to <c>off</c>, the window library's report is all there is (to compare, and for the tests).</summary>
    public const string ReaderVariable = "SNACKWORKS_BUTTON_EVENTS";

    private readonly IButtonReader? reader = OpenReader();
    private readonly ButtonMerge merge = new();
    private readonly List<bool> polled = [];
    private readonly List<bool> states = [];

    /// <summary>
    /// Takes what the reader saw, right after the window library has read the window's events (at
    /// the end of the frame, or in a frame not drawn), so that both have seen the same stretch of time.
    /// </summary>
    public void WindowPolled()
    {
        polled.Clear();
        reader?.Drain(polled);
    }

    public void Feed(InputState input, in Viewport viewport, OverlayInput routing, PlatformOverlay? overlay)
    {
        var (down, window) = DesktopInput.Pointer();
        var ours = Raylib.GetTouchPointCount() == 0 && Raylib.IsWindowFocused()
            && window.X >= 0 && window.Y >= 0 && window.X < Raylib.GetScreenWidth() && window.Y < Raylib.GetScreenHeight();
        merge.Next(polled, down, ours, reader?.InStep ?? true, states);
        polled.Clear();
        var normalised = OverlayLayout.ToNormalised(window, viewport);
        var view = viewport.ToView(window);
        var back = DesktopInput.BackHeld();
        var gameBack = back;
        foreach (var state in states)
        {
            (var gameDown, gameBack) = routing.Route(overlay, state, normalised, back);
            input.SetPointer(gameDown, view);
        }
        input.SetBack(gameBack);
    }

    public void Dispose() => reader?.Dispose();

    private static IButtonReader? OpenReader()
    {
        if (string.Equals(Environment.GetEnvironmentVariable(ReaderVariable), "off", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        return OperatingSystem.IsWindows() ? WindowMessageButtons.TryAttachToGameWindow() : X11RawButtons.TryOpen();
    }
}
