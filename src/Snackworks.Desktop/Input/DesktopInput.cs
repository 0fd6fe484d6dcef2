using System.Numerics;
using Raylib_cs;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Feeds the engine what the player does: the first touch, or else the left mouse button, as
/// the finger, at its place in the camera's view (through the letterbox); Escape and the mouse's
/// back button as the back key; the arrow keys for steering. Adverts and dialogs over the game have the first say.
/// </summary>
public static class DesktopInput
{
    public static (bool Down, Vector2 Window) Pointer()
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            return (true, Raylib.GetTouchPosition(0));
        }
        return (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
    }

    /// <summary>Escape, the mouse's back button (the side button; some mice report it as "back"), or a gamepad's B.</summary>
    public static bool BackHeld() =>
        Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back)
        || GamepadFeed.BackButtonDown();

    public static bool FullScreenKeyPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public static bool MuteKeyPressed() => Raylib.IsKeyPressed(KeyboardKey.M);
}
