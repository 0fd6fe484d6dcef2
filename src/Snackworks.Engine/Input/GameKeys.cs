namespace Snackworks.Engine.Input;

/// <summary>The few keyboard keys the game listens to, beside the finger and the back key.</summary>
[Flags]
public enum GameKeys
{
    None = 0,
    Left = 1,
    Right = 2,
}
