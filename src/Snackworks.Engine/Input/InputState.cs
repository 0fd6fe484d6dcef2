using System.Numerics;

namespace Snackworks.Engine.Input;

/// <summary>
/// What the host's input devices say this frame: the first finger (or the mouse) in screen pixels of
/// the camera's view (origin top-left), and the back key. The host writes it before each frame.
/// Every press and release of the frame is kept in order, so a quick tap that starts and ends
/// between two frames (a slow machine, a touch screen) still reaches the game.
/// <para>While the focus acts for the keys (a press on a button, an item carried), it drives the
/// pointer the game sees; the host's real pointer is still read, and its first move or press takes
/// the pointer back (<see cref="RealPointerActive"/>).</para>
/// </summary>
public sealed class InputState
{
    // A real pointer that moves less than this between frames (in pixels) has not moved: a hand
    // resting on the mouse must not take the focus away.
    private const float StillPixels = 3f;

    private readonly List<PointerEvent> _events = [];
    private readonly List<PointerEvent> _drivenEvents = [];
    private bool _down;
    private bool _back;
    private GameKeys _keys;
    private GameKeys _rawKeys;
    private readonly char[] _typed = new char[8];
    private int _typedCount;
    private Vector2 _position;
    private Vector2 _lastRealPosition;
    private bool _realPositionKnown;
    private bool _pressed;
    private bool _released;
    private bool _drivenDown;
    private Vector2 _drivenPosition;
    private bool _drivenPressed;
    private bool _drivenReleased;

    public Vector2 Position => Driven ? _drivenPosition : _position;

    public bool IsDown => (Driven ? _drivenDown : _down) && !Blocked;

    /// <summary>The finger went down at least once this frame.</summary>
    public bool WasPressed => Driven ? _drivenPressed : _pressed;

    /// <summary>The finger came up at least once this frame.</summary>
    public bool WasReleased => Driven ? _drivenReleased : _released;

    /// <summary>This frame's presses and releases, oldest first.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => Driven ? _drivenEvents : _events;

    /// <summary>The focus drives the pointer the game sees (the real one is only watched).</summary>
    public bool Driven { get; private set; }

    /// <summary>The real pointer moved or was pressed this frame.</summary>
    public bool RealPointerActive { get; private set; }

    /// <summary>The keys held now.</summary>
    public GameKeys KeysHeld => _keys;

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
        if (_realPositionKnown && Vector2.DistanceSquared(screenPosition, _lastRealPosition) > StillPixels * StillPixels)
        {
            RealPointerActive = true;
        }

        _lastRealPosition = screenPosition;
        _realPositionKnown = true;
        if (down != _down)
        {
            AddPointerEvent(down, screenPosition);
        }
        else
        {
            _position = screenPosition;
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
        _pressed |= down;
        _released |= !down;
        _down = down;
        _position = screenPosition;
        RealPointerActive = true;
    }

    /// <summary>The focus takes the pointer the game sees; it starts where the real one is, up.</summary>
    internal void TakePointer()
    {
        if (Driven)
        {
            return;
        }

        Driven = true;
        _drivenDown = false;
        _drivenPosition = _position;
    }

    /// <summary>Moves the driven pointer, pressing or releasing it when <paramref name="down"/> changes.</summary>
    internal void Drive(bool down, Vector2 screenPosition)
    {
        down &= !Blocked;
        if (down != _drivenDown)
        {
            _drivenEvents.Add(new PointerEvent(down, screenPosition));
            _drivenPressed |= down;
            _drivenReleased |= !down;
            _drivenDown = down;
        }

        _drivenPosition = screenPosition;
    }

    /// <summary>The real pointer is the game's again (the driven one must be up by now).</summary>
    internal void GivePointerBack()
    {
        Driven = false;
        _drivenDown = false;
    }

    /// <summary>The back key's press is used up (the focus put an item back with it).</summary>
    internal void ConsumeBack() => BackPressed = false;

    public void SetBack(bool held)
    {
        held &= !Blocked;
        BackPressed = held && !_back;
        _back = held;
    }

    /// <summary>The keys that went down this frame even while the input is blocked: an overlay over the game reads them.</summary>
    public GameKeys OverlayKeysPressed { get; private set; }

    /// <summary>How many characters were typed this frame (the grown-ups' sum is answered by typing).</summary>
    public int TypedCount => _typedCount;

    /// <summary>The characters typed this frame, oldest first.</summary>
    public char TypedAt(int index) => _typed[index];

    /// <summary>A character typed this frame, after those already given; a frame keeps the first few.</summary>
    public void AddTyped(char typed)
    {
        if (_typedCount < _typed.Length)
        {
            _typed[_typedCount++] = typed;
        }
    }

    public void SetKeys(GameKeys held)
    {
        OverlayKeysPressed = held & ~_rawKeys;
        _rawKeys = held;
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
        _drivenEvents.Clear();
        _pressed = false;
        _released = false;
        _drivenPressed = false;
        _drivenReleased = false;
        RealPointerActive = false;
        BackPressed = false;
        KeysPressed = GameKeys.None;
        OverlayKeysPressed = GameKeys.None;
        _typedCount = 0;
    }
}
