using Raylib_cs;
using Snackworks.Engine.Input;

namespace Snackworks.Desktop.Input;

/// <summary>
/// The keyboard's part of the game's keys: the arrows, Tab and Shift+Tab to move the focus, Return,
/// the keypad's Enter and Space to act (held, they hold). With one switch every other key counts
/// too (<see cref="GameKeys.Other"/>); the window's own keys (F11, Alt+Enter, M) stay the window's.
/// </summary>
public static class KeyboardFeed
{
    public static GameKeys Held()
    {
        var keys = GameKeys.None;
        keys |= Raylib.IsKeyDown(KeyboardKey.Left) ? GameKeys.Left : 0;
        keys |= Raylib.IsKeyDown(KeyboardKey.Right) ? GameKeys.Right : 0;
        keys |= Raylib.IsKeyDown(KeyboardKey.Up) ? GameKeys.Up : 0;
        keys |= Raylib.IsKeyDown(KeyboardKey.Down) ? GameKeys.Down : 0;
        if (Raylib.IsKeyDown(KeyboardKey.Tab))
        {
            keys |= Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? GameKeys.Previous : GameKeys.Next;
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter) || Raylib.IsKeyDown(KeyboardKey.Space)))
        {
            keys |= GameKeys.Act;
        }

        return keys;
    }

    /// <summary>Gives the engine the digits typed this frame (the grown-ups' sum). Drains the window's typed characters.</summary>
    public static void FeedTyped(InputState input)
    {
        while (Raylib.GetCharPressed() is var c && c != 0)
        {
            if (c is >= '0' and <= '9')
            {
                input.AddTyped((char)c);
            }
        }
    }

    /// <summary>Any key at all went down this frame (one switch: every key is the switch). Drains the window's key queue.</summary>
    public static bool AnyPressed()
    {
        var any = false;
        while (Raylib.GetKeyPressed() is var key && key != 0)
        {
            any |= (KeyboardKey)key is not (KeyboardKey.F11 or KeyboardKey.M or KeyboardKey.Escape);
        }

        return any;
    }
}
