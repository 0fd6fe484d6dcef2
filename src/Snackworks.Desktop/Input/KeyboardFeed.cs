using Raylib_cs;
using Snackworks.Engine.Input;

namespace Snackworks.Desktop.Input;

/// <summary>
/// The keyboard's part of the game's keys: the arrows, Tab and Shift+Tab to move the focus, Return,
/// the keypad's Enter and Space to act (held, they hold). With one switch every other key counts
/// too (<see cref="GameKeys.Other"/>); the window's own keys (F11, Alt+Enter, M) stay the window's.
/// A key pressed and let go between two frames still counts: the window's queue of pressed keys is
/// read beside the keys' states.
/// </summary>
public static class KeyboardFeed
{
    /// <summary>The game's keys held now or pressed since the last frame, and whether any key at all was pressed (one switch).</summary>
    /// <param name="script">A keyboard the autoplay works, read beside the real one; null when none.</param>
    public static (GameKeys Held, bool AnyPressed) Read(ScriptedDevices? script = null)
    {
        var keys = GameKeys.None;
        var any = false;
        bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || script?.KeyDown(key) == true;
        var shift = Down(KeyboardKey.LeftShift) || Down(KeyboardKey.RightShift);
        var alt = Down(KeyboardKey.LeftAlt) || Down(KeyboardKey.RightAlt);
        while (Raylib.GetKeyPressed() is var code && code != 0)
        {
            (keys, any) = Pressed((KeyboardKey)code, shift, alt, keys, any);
        }

        while (script is not null && script.TakeKeyPressed(out var scripted))
        {
            (keys, any) = Pressed(scripted, shift, alt, keys, any);
        }

        foreach (var key in Watched)
        {
            if (Down(key))
            {
                keys |= Map(key, shift, alt);
            }
        }

        return (keys, any);
    }

    private static (GameKeys Keys, bool Any) Pressed(KeyboardKey key, bool shift, bool alt, GameKeys keys, bool any) =>
        (keys | Map(key, shift, alt),
            any || key is not (KeyboardKey.F11 or KeyboardKey.M or KeyboardKey.Escape or KeyboardKey.LeftAlt or KeyboardKey.RightAlt
                or KeyboardKey.LeftShift or KeyboardKey.RightShift));

    private static readonly KeyboardKey[] Watched =
    [
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab,
        KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space,
    ];

    private static GameKeys Map(KeyboardKey key, bool shift, bool alt) => key switch
    {
        KeyboardKey.Left => GameKeys.Left,
        KeyboardKey.Right => GameKeys.Right,
        KeyboardKey.Up => GameKeys.Up,
        KeyboardKey.Down => GameKeys.Down,
        KeyboardKey.Tab => shift ? GameKeys.Previous : GameKeys.Next,
        KeyboardKey.Enter or KeyboardKey.KpEnter when !alt => GameKeys.Act,
        KeyboardKey.Space => GameKeys.Act,
        _ => GameKeys.None,
    };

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
}
