using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Input;

/// <summary>
/// The focus: a place among the scene's interactive things (buttons, and behaviours that are
/// <see cref="IFocusable"/>) that the keys, a gamepad or one switch move, and that acts on them by
/// driving the pointer the game sees, so a level never knows which device a child used.
/// <para>Each frame, before the pointer is delivered: a real pointer that moves or presses hides the
/// focus and takes the pointer back (an item being carried goes home first); otherwise the frame's
/// keys move the focus (arrows to the nearest thing that way, Tab and Shift+Tab in reading order, or
/// the scan, one step every <see cref="ScanSeconds"/>) and act (Return, Space, or with one switch
/// any key). Acting presses a button for as long as the key is held, lifts an item to carry (the
/// focus then goes only among the item's places and the item rides along; acting again puts it
/// down, the back key puts it back) or works a tool to and fro while the key is held. With one
/// switch nothing can be held: a press on a hold or a rub runs it until its work is done, or until
/// the next press.</para>
/// </summary>
public sealed class FocusSystem
{
    /// <summary>A press on a button shorter than this is made this long, so the button is seen going down.</summary>
    public const float MinPressSeconds = 0.1f;

    /// <summary>How fast a carried item rides with the focus, in world units a second.</summary>
    public const float CarrySpeed = 10f;

    /// <summary>With one switch, a hold or a rub started by one press ends by itself after this long.</summary>
    public const float SwitchHoldSeconds = 45f;

    /// <summary>The size of a place's ring, in world units, when the place is a point.</summary>
    public const float PlaceSize = 1.1f;

    // The saw a rub makes when its tool says nothing of its own: up and down, a child's pace.
    private const float SawReach = 0.7f;
    private const float SawStrokeSeconds = 0.7f;

    // Arrows: a thing off to the side counts as this much further away per unit of sideways distance.
    private const float SidewaysWeight = 2.5f;

    // Things whose centres are this close in height (a share of the view) are in one row for Tab.
    private const float RowShare = 0.08f;

    private const float Arrived = 0.01f;

    // An item put back goes home this many times faster than it is carried.
    private const float PutBackHaste = 3f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<FocusChoice> _choices = [];
    private readonly List<Vector3> _places = [];

    private Mode _mode;
    private FocusChoice _current;
    private bool _hasCurrent;
    private Vector3 _lastPoint;
    private GameObject? _acted;
    private Vector3 _pressPoint;
    private Vector3 _pointer;
    private float _since;
    private bool _releaseOnArrival;
    private Vector3 _target;
    private Vector3 _grabOffset;
    private bool _putBack;
    private bool _giveBack;
    private bool _letGo;
    private float _scanClock;

    private enum Mode
    {
        Idle,
        Pressing,
        Carrying,
        Rubbing,
    }

    /// <summary>The ring is shown (a key was pressed since the pointer last moved, or the switch scans).</summary>
    public bool Shown { get; private set; }

    /// <summary>What has the focus now: an object, or while carrying a place (no object) or the item itself.</summary>
    public FocusChoice Current => _current;

    public bool HasCurrent => Shown && _hasCurrent && !SteeringBySwitch;

    /// <summary>One switch in a scene that steers with its arrows: every press is the scene's (the ride hops lanes), and the ring keeps out of the way.</summary>
    public bool SteeringBySwitch => Scanning && ArrowsTaken;

    /// <summary>The item being carried, if any.</summary>
    public GameObject? Carried => _mode == Mode.Carrying ? _acted : null;

    /// <summary>A press, a hold or a rub is under way.</summary>
    public bool Acting => _mode != Mode.Idle;

    /// <summary>Seconds between the scan's steps with one switch; 0 when the focus does not scan.</summary>
    public float ScanSeconds { get; set; }

    public bool Scanning => ScanSeconds > 0f;

    /// <summary>Set by a scene whose left and right keys are its own (the ride steers with them); with one switch, every press is its own.</summary>
    public bool ArrowsTaken { get; set; }

    /// <summary>Counts the focus's moves, so the ring can bounce and the scan can tick on each.</summary>
    public int Moves { get; private set; }

    /// <summary>The choices the focus can go to now (while carrying, the item's places and the item itself).</summary>
    public IReadOnlyList<FocusChoice> Choices => _choices;

    /// <summary>The saw of a rub that has no motion of its own: up and down through where it began.</summary>
    public static Vector3 SawStroke(Vector3 start, float seconds) =>
        start + new Vector3(0f, SawReach * MathF.Sin(MathF.Tau * seconds / SawStrokeSeconds), 0f);

    internal void Step(World world)
    {
        var input = world.Input;
        if (_giveBack)
        {
            _giveBack = false;
            input.GivePointerBack();
        }

        if (input.Blocked || SteeringBySwitch)
        {
            // A screen came over the game (or the ride took the switch): as a real finger's would,
            // whatever the focus was pressing or carrying is let go.
            if (_mode != Mode.Idle)
            {
                EndAct(world);
            }

            return;
        }

        var dt = world.Clock.DeltaTime;
        _since += dt;
        if (_letGo)
        {
            _letGo = false;
            if (_mode == Mode.Carrying)
            {
                PutBack();
            }
            else if (_mode != Mode.Idle)
            {
                EndAct(world);
            }
        }

        var pointerMoved = input.RealPointerActive && !Scanning;
        if (pointerMoved && (Shown || _mode != Mode.Idle))
        {
            Shown = false;
            if (_mode == Mode.Carrying)
            {
                PutBack();
            }
            else if (_mode != Mode.Idle)
            {
                EndAct(world);
            }
        }

        var pressed = input.KeysPressed;
        if (ArrowsTaken)
        {
            pressed &= ~(GameKeys.Left | GameKeys.Right);
        }

        var act = Scanning ? pressed != GameKeys.None : (pressed & GameKeys.Act) != 0;
        var navigation = Scanning ? GameKeys.None : pressed & ~(GameKeys.Act | GameKeys.Other);

        if (!Shown)
        {
            if (_mode == Mode.Carrying)
            {
                // The pointer came back while an item was lifted: it goes home before the pointer is given back.
                Drive(world, dt);
                return;
            }

            if (pointerMoved || (!Scanning && pressed == GameKeys.None))
            {
                return;
            }

            // The first key press only shows where the focus is.
            Shown = true;
            _scanClock = 0f;
            Moves++;
            Collect(world);
            PickNearest(world, world.ScreenToWorld(input.Position));
            if (!Scanning)
            {
                return;
            }

            act = false;
        }

        Refresh(world);
        if (input.BackPressed && _mode is Mode.Carrying or Mode.Rubbing)
        {
            input.ConsumeBack();
            if (_mode == Mode.Carrying)
            {
                PutBack();
            }
            else
            {
                EndAct(world);
            }
        }

        if (navigation != GameKeys.None && _mode is Mode.Idle or Mode.Carrying)
        {
            Navigate(world, navigation);
        }

        switch (_mode)
        {
            case Mode.Idle when act:
                Act(world);
                break;
            case Mode.Carrying when act:
                if (_hasCurrent && _current.Target == _acted)
                {
                    PutBack();
                }
                else
                {
                    _releaseOnArrival = true;
                }

                break;
            case Mode.Pressing or Mode.Rubbing when Scanning && act:
                EndAct(world);
                break;
        }

        // The scan steps after the press: a press counts for where the ring was when the child pressed.
        if (Scanning && !act && _mode is Mode.Idle or Mode.Carrying)
        {
            _scanClock += dt;
            if (_scanClock >= ScanSeconds)
            {
                _scanClock = 0f;
                MoveInOrder(world, forward: true);
            }
        }

        Drive(world, dt);
    }

    /// <summary>
    /// The device that was acting has gone (a gamepad unplugged): a carried item goes home, a
    /// press or a rub ends. Runs on the next frame, as part of the focus's own step.
    /// </summary>
    public void LetGo() => _letGo = true;

    /// <summary>A new scene: nothing is held or carried; the ring, if shown, finds a new place.</summary>
    internal void Reset(World world)
    {
        if (world.Input.Driven)
        {
            world.Input.GivePointerBack();
        }

        _mode = Mode.Idle;
        _acted = null;
        _hasCurrent = false;
        _releaseOnArrival = false;
        _giveBack = false;
        ArrowsTaken = false;
        _choices.Clear();
        _places.Clear();
    }

    private void Act(World world)
    {
        if (!_hasCurrent || _current.Target is not { } target)
        {
            return;
        }

        var screen = world.WorldToScreen(_current.Point);
        if (world.Pointer.IsGuarded(world, screen))
        {
            // Too soon after the last button: the press would be dropped, so it is not made.
            return;
        }

        var gesture = GestureOf(target);
        _acted = target;
        _pressPoint = _current.Point;
        _pointer = _pressPoint;

        // Places are where the item goes, and the finger holds it off its middle by as much as here.
        _grabOffset = (target.WorldPosition - _pressPoint) with { Z = 0f };
        _since = 0f;
        _releaseOnArrival = false;
        world.Input.TakePointer();
        world.Input.Drive(true, screen);
        switch (gesture)
        {
            case FocusGesture.Carry:
                _mode = Mode.Carrying;
                _places.Clear();
                Focusable(target)?.FindPlaces(_places);
                CollectCarry(world);
                break;
            case FocusGesture.Rub:
                _mode = Mode.Rubbing;
                break;
            default:
                _mode = Mode.Pressing;
                break;
        }
    }

    /// <summary>The item goes back where it was lifted from, and is let go there.</summary>
    private void PutBack()
    {
        _releaseOnArrival = true;
        _target = _pressPoint;
        _putBack = true;
    }

    /// <summary>Moves the driven pointer for what is under way, and ends it when its time is up.</summary>
    private void Drive(World world, float dt)
    {
        var input = world.Input;
        switch (_mode)
        {
            case Mode.Pressing:
                var holding = Scanning ? _since < SwitchHoldSeconds : (input.KeysHeld & GameKeys.Act) != 0;
                var alive = _acted is { } pressed && IsChoice(world, pressed);
                if (_since >= MinPressSeconds && (!holding || !alive || (Scanning && !IsHold(_acted!))))
                {
                    EndAct(world);
                }
                else
                {
                    input.Drive(true, world.WorldToScreen(_pointer));
                }

                break;
            case Mode.Rubbing:
                var rubbing = Scanning ? _since < SwitchHoldSeconds : (input.KeysHeld & GameKeys.Act) != 0;
                if (!rubbing || _acted is not { } tool || !IsChoice(world, tool))
                {
                    EndAct(world);
                    break;
                }

                _pointer = Focusable(tool) is { } f ? f.RubPoint(_pressPoint, _since) : SawStroke(_pressPoint, _since);
                input.Drive(true, world.WorldToScreen(_pointer));
                break;
            case Mode.Carrying:
                if (_acted is not { } item || Focusable(item) is not { CanFocus: true } || (_since > 0f && world.Pointer.Pressed != item))
                {
                    // Taken where it goes (or gone with its scene): the finger comes up.
                    EndAct(world);
                    break;
                }

                if (!_putBack)
                {
                    _target = _hasCurrent && _current.Target is null ? _current.Point - _grabOffset : _pressPoint;
                }

                // Let go a frame after arriving, so the item has been dragged onto the place itself first.
                var to = _target with { Z = 0f };
                var from = _pointer with { Z = 0f };
                var gap = Vector3.Distance(from, to);
                if (_releaseOnArrival && gap < Arrived)
                {
                    EndAct(world);
                    break;
                }

                var step = CarrySpeed * (_putBack ? PutBackHaste : 1f) * dt;
                _pointer = gap <= step ? to : from + ((to - from) / gap * step);
                input.Drive(true, world.WorldToScreen(_pointer));

                break;
        }
    }

    private void EndAct(World world)
    {
        var input = world.Input;
        if (input.Driven)
        {
            input.Drive(false, world.WorldToScreen(_pointer));
            _giveBack = true;
        }

        var wasCarrying = _mode == Mode.Carrying;
        _mode = Mode.Idle;
        _acted = null;
        _releaseOnArrival = false;
        _putBack = false;
        if (wasCarrying)
        {
            Collect(world);
            PickNearest(world, _pointer);
        }
    }

    /// <summary>Keeps the current choice's point on its moving object, or finds another when it has gone.</summary>
    private void Refresh(World world)
    {
        if (_mode == Mode.Carrying)
        {
            if (_hasCurrent && _current.Target is { } item && item == _acted)
            {
                _current = _current with { Point = _pressPoint };
            }

            return;
        }

        if (_hasCurrent && _current.Target is { } obj && FocusPoint(world, obj, out var point, out var half))
        {
            _current = new FocusChoice(obj, point, half);
            _lastPoint = point;
            return;
        }

        if (_mode != Mode.Idle)
        {
            return;
        }

        Collect(world);
        PickNearest(world, _lastPoint);
    }

    private void Navigate(World world, GameKeys keys)
    {
        if ((keys & GameKeys.Next) != 0)
        {
            MoveInOrder(world, forward: true);
        }
        else if ((keys & GameKeys.Previous) != 0)
        {
            MoveInOrder(world, forward: false);
        }
        else
        {
            var dir = Vector2.Zero;
            dir.X += (keys & GameKeys.Right) != 0 ? 1f : 0f;
            dir.X -= (keys & GameKeys.Left) != 0 ? 1f : 0f;
            dir.Y += (keys & GameKeys.Down) != 0 ? 1f : 0f;
            dir.Y -= (keys & GameKeys.Up) != 0 ? 1f : 0f;
            if (dir != Vector2.Zero)
            {
                MoveToward(world, Vector2.Normalize(dir));
            }
        }
    }

    /// <summary>To the nearest choice in the direction (screen space, y down); nowhere when nothing lies that way.</summary>
    private void MoveToward(World world, Vector2 dir)
    {
        CollectFor(world);
        if (!_hasCurrent)
        {
            PickFirst(world);
            return;
        }

        var from = world.WorldToScreen(_current.Point);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _choices.Count; i++)
        {
            var d = world.WorldToScreen(_choices[i].Point) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f || SameAsCurrent(_choices[i]))
            {
                continue;
            }

            var sideways = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            MoveTo(_choices[best]);
        }
    }

    /// <summary>To the next (or previous) choice in reading order, round to the first after the last.</summary>
    private void MoveInOrder(World world, bool forward)
    {
        CollectFor(world);
        if (_choices.Count == 0)
        {
            return;
        }

        if (!_hasCurrent)
        {
            PickFirst(world);
            return;
        }

        var here = ReadingKey(world, _current.Point);
        var next = -1;
        var wrap = -1;
        for (var i = 0; i < _choices.Count; i++)
        {
            if (SameAsCurrent(_choices[i]))
            {
                continue;
            }

            var key = ReadingKey(world, _choices[i].Point);
            var ahead = forward ? Compare(key, here) > 0 : Compare(key, here) < 0;
            if (ahead && (next < 0 || (forward ? Compare(key, ReadingKey(world, _choices[next].Point)) < 0 : Compare(key, ReadingKey(world, _choices[next].Point)) > 0)))
            {
                next = i;
            }

            if (wrap < 0 || (forward ? Compare(key, ReadingKey(world, _choices[wrap].Point)) < 0 : Compare(key, ReadingKey(world, _choices[wrap].Point)) > 0))
            {
                wrap = i;
            }
        }

        if (next >= 0 || wrap >= 0)
        {
            MoveTo(_choices[next >= 0 ? next : wrap]);
        }
    }

    private static (int Row, float X) ReadingKey(World world, Vector3 point)
    {
        var s = world.WorldToScreen(point);
        var row = (int)MathF.Floor(s.Y / Math.Max(1f, world.Screen.Height * RowShare));
        return (row, s.X);
    }

    private static int Compare((int Row, float X) a, (int Row, float X) b) =>
        a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.X.CompareTo(b.X);

    private bool SameAsCurrent(FocusChoice c) =>
        _hasCurrent && (c.Target is { } t ? t == _current.Target : _current.Target is null && Vector3.DistanceSquared(c.Point, _current.Point) < 1e-4f);

    private void MoveTo(FocusChoice choice)
    {
        _current = choice;
        _hasCurrent = true;
        _lastPoint = choice.Point;
        _scanClock = 0f;
        _putBack = false;
        Moves++;
    }

    private void PickNearest(World world, Vector3 near)
    {
        if (_choices.Count == 0)
        {
            _hasCurrent = false;
            return;
        }

        var best = 0;
        for (var i = 1; i < _choices.Count; i++)
        {
            if (Vector3.DistanceSquared(_choices[i].Point, near) < Vector3.DistanceSquared(_choices[best].Point, near))
            {
                best = i;
            }
        }

        _current = _choices[best];
        _hasCurrent = true;
        _lastPoint = _current.Point;
    }

    private void PickFirst(World world)
    {
        if (_choices.Count == 0)
        {
            return;
        }

        var first = 0;
        for (var i = 1; i < _choices.Count; i++)
        {
            if (Compare(ReadingKey(world, _choices[i].Point), ReadingKey(world, _choices[first].Point)) < 0)
            {
                first = i;
            }
        }

        MoveTo(_choices[first]);
    }

    private void CollectFor(World world)
    {
        if (_mode == Mode.Carrying)
        {
            CollectCarry(world);
        }
        else
        {
            Collect(world);
        }
    }

    /// <summary>While carrying: the item's places, and the item itself (to put it back).</summary>
    private void CollectCarry(World world)
    {
        _choices.Clear();
        var half = new Vector2(PlaceSize / 2f);
        foreach (var p in _places)
        {
            _choices.Add(new FocusChoice(null, p, half));
        }

        if (_acted is { } item)
        {
            var bounds = item.GetComponent<Collider>()?.WorldBounds();
            var itemHalf = bounds is { } b ? new Vector2(b.Max.X - b.Min.X, b.Max.Y - b.Min.Y) / 2f : half;
            _choices.Add(new FocusChoice(item, _pressPoint, itemHalf));
        }
    }

    /// <summary>Every interactive thing a press would reach now, each once.</summary>
    public void Collect(World world)
    {
        _choices.Clear();
        _colliders.Clear();
        world.CollectLiveColliders(_colliders);
        foreach (var c in _colliders)
        {
            var obj = c.GameObject;
            if (!IsInteractive(obj) || Contains(obj))
            {
                continue;
            }

            if (FocusPoint(world, obj, out var point, out var half))
            {
                _choices.Add(new FocusChoice(obj, point, half));
            }
        }
    }

    private bool Contains(GameObject obj)
    {
        foreach (var c in _choices)
        {
            if (c.Target == obj)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsChoice(World world, GameObject obj) => IsInteractive(obj) && FocusPoint(world, obj, out _, out _);

    /// <summary>
    /// Where a press reaches the object: the middle of its collider, or failing that a point nearer
    /// its edges, inside the view and not under something else; false when there is none.
    /// </summary>
    private static bool FocusPoint(World world, GameObject obj, out Vector3 point, out Vector2 half)
    {
        point = default;
        half = default;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<Collider>() is not { IsLive: true } collider)
        {
            return false;
        }

        var (min, max) = collider.WorldBounds();
        var centre = (min + max) / 2f;
        half = new Vector2(max.X - min.X, max.Y - min.Y) / 2f;
        for (var i = 0; i < Probes.Length; i++)
        {
            var p = centre + new Vector3(half.X * Probes[i].X, half.Y * Probes[i].Y, 0f);
            var screen = world.WorldToScreen(p);
            if (screen.X < 0 || screen.Y < 0 || screen.X > world.Screen.Width || screen.Y > world.Screen.Height)
            {
                continue;
            }

            if (world.Pointer.HitTest(world, screen) == obj)
            {
                point = p with { Z = 0f };
                return true;
            }
        }

        return false;
    }

    private static readonly Vector2[] Probes =
    [
        new(0f, 0f), new(0f, 0.5f), new(0f, -0.5f), new(-0.5f, 0f), new(0.5f, 0f),
        new(-0.5f, 0.5f), new(0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f),
    ];

    private bool IsInteractive(GameObject obj)
    {
        if (obj.GetComponent<ToolkitButton>() is { IsActiveAndEnabled: true } button
            && (button.PressMethod.Length > 0 || button.ReleaseMethod.Length > 0))
        {
            return true;
        }

        if (obj.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true })
        {
            return true;
        }

        return Focusable(obj) is { CanFocus: true };
    }

    private IFocusable? Focusable(GameObject obj)
    {
        _behaviours.Clear();
        obj.GetComponents(_behaviours);
        foreach (var b in _behaviours)
        {
            if (b is IFocusable f && b.IsActiveAndEnabled)
            {
                return f;
            }
        }

        return null;
    }

    private FocusGesture GestureOf(GameObject obj) => Focusable(obj)?.FocusGesture ?? FocusGesture.Press;

    /// <summary>A button pressed and released by the game on its own (a bowl held down), as opposed to one that is tapped.</summary>
    private static bool IsHold(GameObject obj) =>
        obj.GetComponent<ToolkitButton>() is { } b && b.PressMethod.Length > 0 && b.ReleaseMethod.Length > 0;
}

/// <summary>A thing the focus can be on: an object, or a place an item is carried to; its middle and half-size in world units.</summary>
public readonly record struct FocusChoice(GameObject? Target, Vector3 Point, Vector2 HalfSize);
