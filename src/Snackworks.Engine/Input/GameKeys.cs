namespace Snackworks.Engine.Input;

/// <summary>
/// The keys the game listens to, beside the finger and the back key, whatever device they come from:
/// the keyboard's arrows, Tab and Return or Space, a gamepad's d-pad, stick and A button, a switch.
/// </summary>
[Flags]
public enum GameKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,

    /// <summary>Tab: the focus goes to the next thing in reading order.</summary>
    Next = 16,

    /// <summary>Shift+Tab: the previous thing.</summary>
    Previous = 32,

    /// <summary>Return or Space (a pad's A): act on what has the focus; held, it holds.</summary>
    Act = 64,

    /// <summary>Any other key or button: with one switch, every press is a press of the switch.</summary>
    Other = 128,
}
