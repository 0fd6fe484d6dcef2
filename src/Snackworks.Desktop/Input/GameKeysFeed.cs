using Raylib_cs;
using Snackworks.Engine.Input;

namespace Snackworks.Desktop.Input;

/// <summary>
/// Feeds the engine the game's keys from every device but the pointer: the keyboard and the
/// gamepads. With one switch, any key, pad button or mouse button is the switch.
/// </summary>
public sealed class GameKeysFeed
{
    private readonly GamepadFeed pads = new();

    /// <param name="script">The devices the autoplay works, read beside the real ones; null when none.</param>
    public void Feed(InputState input, float frameSeconds, bool oneSwitch, ScriptedDevices? script = null)
    {
        var (keyboard, anyKey) = KeyboardFeed.Read(script);
        var keys = keyboard | pads.Held(frameSeconds, script);
        var any = anyKey | pads.AnyPressed;
        if (oneSwitch && (any || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)))
        {
            keys |= GameKeys.Other;
        }

        input.SetKeys(keys);
        KeyboardFeed.FeedTyped(input);
    }

    /// <summary>A gamepad was unplugged this frame: whatever it was carrying goes home.</summary>
    public bool PadLost => pads.Lost;
}
