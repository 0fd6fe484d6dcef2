using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Input;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Feeds the engine every press and release of the frame, in order: the window library's report
/// of the button (a state per frame) and, on X11, the raw button events that keep the quick clicks
/// it misses. Each one is offered to the platform overlay first, as <see cref="OverlayInput"/> does.
/// </summary>
public sealed class PointerFeed : IDisposable
{
    private readonly X11RawButtons? raw = X11RawButtons.TryOpen();
    private readonly List<bool> edges = [];
    private readonly List<bool> states = [];
    private bool lastDown;

    public void Feed(InputState input, in Viewport viewport, OverlayInput routing, PlatformOverlay? overlay)
    {
        var (down, window) = DesktopInput.Pointer();
        StatesThisFrame(down, window);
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

    /// <summary>
    /// The button's states after each press or release, ending with the state the window library
    /// reports now; a frame with no change has that one state only.
    /// </summary>
    private void StatesThisFrame(bool down, Vector2 window)
    {
        edges.Clear();
        states.Clear();
        raw?.Drain(edges);
        var ours = Raylib.GetTouchPointCount() == 0 && Raylib.IsWindowFocused()
            && window.X >= 0 && window.Y >= 0 && window.X < Raylib.GetScreenWidth() && window.Y < Raylib.GetScreenHeight();
        var state = lastDown;
        if (ours || lastDown)
        {
            foreach (var edge in edges)
            {
                if (edge != state)
                {
                    state = edge;
                    states.Add(state);
                }
            }
        }
        if (state != down || states.Count == 0)
        {
            states.Add(down);
        }
        lastDown = down;
    }

    public void Dispose() => raw?.Dispose();
}
