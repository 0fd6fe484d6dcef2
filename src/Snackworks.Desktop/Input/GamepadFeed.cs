using Raylib_cs;
using Snackworks.Engine.Input;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Every connected gamepad (looked for anew each frame, so a pad plugged in during play just works):
/// the d-pad and the left stick move the focus and steer, with a first repeat after a pause a child
/// can manage; the shoulder buttons go to the next and the previous thing (as Tab and Shift+Tab);
/// A acts (held, it holds); B is back.
/// </summary>
public sealed class GamepadFeed
{
    public const int MaxPads = 4;

    // A stick pushed further than this counts as a direction.
    private const float StickDeadZone = 0.55f;

    // Held in one direction, the focus moves again after this long, then every RepeatSeconds.
    private const float FirstRepeatSeconds = 0.6f;
    private const float RepeatSeconds = 0.35f;

    private GameKeys heldDirection;
    private float heldFor;
    private bool repeatDue;

    private int connected;

    public bool AnyPressed { get; private set; }

    /// <summary>A pad was unplugged since the last frame.</summary>
    public bool Lost { get; private set; }

    /// <summary>B on any pad, which is back, as Escape is.</summary>
    public static bool BackButtonDown()
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight))
            {
                return true;
            }
        }

        return false;
    }

    /// <param name="script">A pad the autoplay works, read beside the real ones; null when none.</param>
    public GameKeys Held(float frameSeconds, ScriptedDevices? script = null)
    {
        var direction = GameKeys.None;
        var act = false;
        var shoulders = GameKeys.None;
        var any = false;
        var count = 0;
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            count++;

            direction |= Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) ? GameKeys.Left : 0;
            direction |= Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) ? GameKeys.Right : 0;
            direction |= Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) ? GameKeys.Up : 0;
            direction |= Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) ? GameKeys.Down : 0;
            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            direction |= x < -StickDeadZone ? GameKeys.Left : x > StickDeadZone ? GameKeys.Right : 0;
            direction |= y < -StickDeadZone ? GameKeys.Up : y > StickDeadZone ? GameKeys.Down : 0;
            act |= Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
            shoulders |= Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1) ? GameKeys.Next : 0;
            shoulders |= Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1) ? GameKeys.Previous : 0;
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
            {
                any |= Raylib.IsGamepadButtonPressed(pad, b);
            }
        }

        if (script is { PadConnected: true })
        {
            count++;
            direction |= script.ButtonDown(GamepadButton.LeftFaceLeft) ? GameKeys.Left : 0;
            direction |= script.ButtonDown(GamepadButton.LeftFaceRight) ? GameKeys.Right : 0;
            direction |= script.ButtonDown(GamepadButton.LeftFaceUp) ? GameKeys.Up : 0;
            direction |= script.ButtonDown(GamepadButton.LeftFaceDown) ? GameKeys.Down : 0;
            shoulders |= script.ButtonDown(GamepadButton.RightTrigger1) ? GameKeys.Next : 0;
            shoulders |= script.ButtonDown(GamepadButton.LeftTrigger1) ? GameKeys.Previous : 0;
            act |= script.ButtonDown(GamepadButton.RightFaceDown);
            any |= script.TakeButtonPressed(GamepadButton.RightFaceDown);
        }

        AnyPressed = any;
        Lost = count < connected;
        connected = count;
        return Repeat(direction, frameSeconds) | shoulders | (act ? GameKeys.Act : 0);
    }

    /// <summary>A direction held down reads as released for a frame at each repeat, so it counts as a new press.</summary>
    private GameKeys Repeat(GameKeys direction, float frameSeconds)
    {
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0f;
            repeatDue = false;
            return direction;
        }

        if (direction == GameKeys.None)
        {
            return direction;
        }

        heldFor += frameSeconds;
        if (repeatDue)
        {
            repeatDue = false;
            return direction;
        }

        var next = heldFor >= FirstRepeatSeconds;
        if (next)
        {
            heldFor -= RepeatSeconds;
            repeatDue = true;
            return GameKeys.None;
        }

        return direction;
    }
}
