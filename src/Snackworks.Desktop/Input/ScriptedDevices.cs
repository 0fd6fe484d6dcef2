using Raylib_cs;
using Snackworks.Engine.Input;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Desktop.Input;

/// <summary>
/// A keyboard, a gamepad or a switch worked by the autoplay instead of a hand: the keys it holds are
/// read by <see cref="KeyboardFeed"/> and <see cref="GamepadFeed"/> beside the real devices, and
/// turned into the game's keys exactly as real presses are, so the play goes through the window's
/// own input layer. The switch is the Space bar, as most switch interfaces send.
/// </summary>
public sealed class ScriptedDevices(ScriptedDevices.Kind kind) : IKeyPort
{
    private readonly HashSet<KeyboardKey> keys = [];
    private readonly HashSet<GamepadButton> buttons = [];
    private readonly HashSet<KeyboardKey> pressedKeys = [];
    private readonly HashSet<GamepadButton> pressedButtons = [];

    public enum Kind
    {
        Keyboard,
        Gamepad,
        Switch,
    }

    /// <summary>A scripted gamepad is plugged in.</summary>
    public bool PadConnected => kind == Kind.Gamepad;

    public bool KeyDown(KeyboardKey key) => keys.Contains(key);

    /// <summary>Escape, or the pad's B: back.</summary>
    public bool BackHeld => keys.Contains(KeyboardKey.Escape) || buttons.Contains(GamepadButton.RightFaceRight);

    public bool ButtonDown(GamepadButton button) => buttons.Contains(button);

    /// <summary>The keys that went down since the last call (the window's queue of pressed keys, for the scripted keyboard).</summary>
    public bool TakeKeyPressed(out KeyboardKey key)
    {
        foreach (var k in pressedKeys)
        {
            key = k;
            pressedKeys.Remove(k);
            return true;
        }

        key = KeyboardKey.Null;
        return false;
    }

    public bool TakeButtonPressed(GamepadButton button) => pressedButtons.Remove(button);

    public void Hold(GameKeys held)
    {
        if (kind == Kind.Gamepad)
        {
            var now = new HashSet<GamepadButton>();
            Add(now, held, GameKeys.Left, GamepadButton.LeftFaceLeft);
            Add(now, held, GameKeys.Right, GamepadButton.LeftFaceRight);
            Add(now, held, GameKeys.Up, GamepadButton.LeftFaceUp);
            Add(now, held, GameKeys.Down, GamepadButton.LeftFaceDown);
            Add(now, held, GameKeys.Next, GamepadButton.RightTrigger1);
            Add(now, held, GameKeys.Previous, GamepadButton.LeftTrigger1);
            Add(now, held, GameKeys.Act | GameKeys.Other, GamepadButton.RightFaceDown);
            Set(buttons, pressedButtons, now, buttons.Contains(GamepadButton.RightFaceRight) ? GamepadButton.RightFaceRight : null);
            return;
        }

        var down = new HashSet<KeyboardKey>();
        if (kind == Kind.Switch)
        {
            Add(down, held, GameKeys.Other | GameKeys.Act, KeyboardKey.Space);
        }
        else
        {
            Add(down, held, GameKeys.Left, KeyboardKey.Left);
            Add(down, held, GameKeys.Right, KeyboardKey.Right);
            Add(down, held, GameKeys.Up, KeyboardKey.Up);
            Add(down, held, GameKeys.Down, KeyboardKey.Down);
            Add(down, held, GameKeys.Next | GameKeys.Previous, KeyboardKey.Tab);
            Add(down, held, GameKeys.Previous, KeyboardKey.LeftShift);
            Add(down, held, GameKeys.Act, KeyboardKey.Enter);
            Add(down, held, GameKeys.Other, KeyboardKey.Space);
        }

        Set(keys, pressedKeys, down, keys.Contains(KeyboardKey.Escape) ? KeyboardKey.Escape : null);
    }

    public void HoldBack(bool held)
    {
        if (kind == Kind.Gamepad)
        {
            Toggle(buttons, pressedButtons, GamepadButton.RightFaceRight, held);
        }
        else
        {
            Toggle(keys, pressedKeys, KeyboardKey.Escape, held);
        }
    }

    private static void Add<T>(HashSet<T> into, GameKeys held, GameKeys game, T device)
    {
        if ((held & game) != 0)
        {
            into.Add(device);
        }
    }

    /// <summary>The held set becomes <paramref name="now"/> (the back key kept as it was); what is new in it counts as pressed.</summary>
    private static void Set<T>(HashSet<T> held, HashSet<T> pressed, HashSet<T> now, T? back)
        where T : struct
    {
        foreach (var d in now)
        {
            if (!held.Contains(d))
            {
                pressed.Add(d);
            }
        }

        held.Clear();
        held.UnionWith(now);
        if (back is { } b)
        {
            held.Add(b);
        }
    }

    private static void Toggle<T>(HashSet<T> held, HashSet<T> pressed, T device, bool down)
    {
        if (down && held.Add(device))
        {
            pressed.Add(device);
        }
        else if (!down)
        {
            held.Remove(device);
        }
    }
}
