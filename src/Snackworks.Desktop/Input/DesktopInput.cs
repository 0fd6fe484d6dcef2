using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Input;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Feeds the engine what the player does: the first touch, or else the left mouse button, as
/// the finger, at its place in the camera's view (through the letterbox); Escape and the mouse's
/// back button as the back key; the arrow keys for steering. Adverts and dialogs over the game have the first say.
/// </summary>
public static class DesktopInput
{
    /// <summary>Gives this frame's finger and back key to the platform overlay first, and what it leaves to the game.</summary>
    public static void Feed(InputState input, in Viewport viewport, OverlayInput routing, PlatformOverlay? overlay)
    {
        var (down, window) = Pointer();
        var (gameDown, gameBack) = routing.Route(overlay, down, OverlayLayout.ToNormalised(window, viewport), BackHeld());
        input.SetPointer(gameDown, viewport.ToView(window));
        input.SetBack(gameBack);
        input.SetKeys(overlay is { Kind: not OverlayKind.None } ? GameKeys.None : ArrowKeys());
    }

    /// <summary>The left and right arrow keys steer where a scene steers.</summary>
    public static GameKeys ArrowKeys() =>
        (Raylib.IsKeyDown(KeyboardKey.Left) ? GameKeys.Left : GameKeys.None)
        | (Raylib.IsKeyDown(KeyboardKey.Right) ? GameKeys.Right : GameKeys.None);

    public static (bool Down, Vector2 Window) Pointer()
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            return (true, Raylib.GetTouchPosition(0));
        }
        return (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
    }

    /// <summary>Escape, or the mouse's back button (the side button; some mice report it as "back").</summary>
    public static bool BackHeld() =>
        Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back);

    public static bool FullScreenKeyPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public static bool MuteKeyPressed() => Raylib.IsKeyPressed(KeyboardKey.M);
}
