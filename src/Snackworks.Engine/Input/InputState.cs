using System.Numerics;

namespace Snackworks.Engine.Input;

/// <summary>
/// What the host's input devices say this frame: the first finger (or the mouse) in screen pixels of
/// the camera's view (origin top-left), and the back key. The host writes it before each frame.
/// Every press and release of the frame is kept in order, so a quick tap that starts and ends
/// between two frames (a slow machine, a touch screen) still reaches the game.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _events = [];
    private bool _down;
    private bool _back;
    private GameKeys _keys;

    public Vector2 Position { get; private set; }

    public bool IsDown => _down && !Blocked;

    /// <summary>The finger went down at least once this frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>The finger came up at least once this frame.</summary>
    public bool WasReleased { get; private set; }

    /// <summary>This frame's presses and releases, oldest first.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _events;

    /// <summary>The back key is held this frame.</summary>
    public bool BackHeld => _back && !Blocked;

    /// <summary>The back key went down this frame: act once per press.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The keys that went down this frame: act once per press.</summary>
    public GameKeys KeysPressed { get; private set; }

    /// <summary>Set while a full-screen overlay (an advert) takes the input; the game sees nothing.</summary>
    public bool Blocked { get; set; }

    /// <summary>Where the finger is now and whether it is down; a change from the last state counts as one press or release.</summary>
    public void SetPointer(bool down, Vector2 screenPosition)
    {
        down &= !Blocked;
        if (down != _down)
        {
            AddPointerEvent(down, screenPosition);
        }
        else
        {
            Position = screenPosition;
        }
    }

    /// <summary>One press or release, after those already given this frame. A press while the input is blocked is dropped.</summary>
    public void AddPointerEvent(bool down, Vector2 screenPosition)
    {
        if (down == _down || (down && Blocked))
        {
            return;
        }

        _events.Add(new PointerEvent(down, screenPosition));
        WasPressed |= down;
        WasReleased |= !down;
        _down = down;
        Position = screenPosition;
    }

    public void SetBack(bool held)
    {
        held &= !Blocked;
        BackPressed = held && !_back;
        _back = held;
    }

    public void SetKeys(GameKeys held)
    {
        if (Blocked)
        {
            held = GameKeys.None;
        }

        KeysPressed = held & ~_keys;
        _keys = held;
    }

    public bool KeyPressed(GameKeys key) => (KeysPressed & key) != 0;

    /// <summary>Clears the frame's presses and releases once the frame has used them.</summary>
    internal void EndFrame()
    {
        _events.Clear();
        WasPressed = false;
        WasReleased = false;
        BackPressed = false;
        KeysPressed = GameKeys.None;
    }
}
