using System.Numerics;

namespace Snackworks.Engine.Input;

/// <summary>
/// What the host's input devices say this frame: the first finger (or the mouse) in screen pixels of
/// the camera's view (origin top-left), and the back key. The host writes it before each frame.
/// </summary>
public sealed class InputState
{
    private bool _down;
    private bool _back;

    public Vector2 Position { get; private set; }

    public bool IsDown => _down && !Blocked;

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>The back key is held this frame.</summary>
    public bool BackHeld => _back && !Blocked;

    /// <summary>The back key went down this frame: act once per press.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Set while a full-screen overlay (an advert) takes the input; the game sees nothing.</summary>
    public bool Blocked { get; set; }

    public void SetPointer(bool down, Vector2 screenPosition)
    {
        if (Blocked)
        {
            down = false;
        }

        WasPressed = down && !_down;
        WasReleased = !down && _down;
        _down = down;
        Position = screenPosition;
    }

    public void SetBack(bool held)
    {
        held &= !Blocked;
        BackPressed = held && !_back;
        _back = held;
    }

    /// <summary>Clears the edge flags once the frame has used them.</summary>
    internal void EndFrame()
    {
        WasPressed = false;
        WasReleased = false;
        BackPressed = false;
    }
}
