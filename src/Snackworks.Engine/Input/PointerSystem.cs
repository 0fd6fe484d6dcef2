using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Input;

/// <summary>
/// Delivers the first finger to colliders: press to the topmost collider under it (highest sorting
/// order, then nearest, then latest in the scene), drag every frame while held, release to the object
/// that was pressed, if it is still active and still has the behaviour. The frame's presses and
/// releases are handled in the order they came, so a press and a release inside one frame are a
/// tap on what was under the press.
/// <para>Once a button has taken a tap, another button gets no press for a short guard time: the
/// second tap of a quick double tap cannot answer the card that the first tap brought up (or press
/// what it uncovered) before the child could see it. Buttons that change nothing but what is in
/// view (<see cref="ToolkitButton.TapGuard"/> false) neither raise the guard nor fall under it.</para>
/// </summary>
public sealed class PointerSystem
{
    /// <summary>How long after a button's tap a press on a different button is ignored.</summary>
    public const float TapGuardSeconds = 0.35f;

    // A press and release closer together than this (pixels) is a tap, for tap-to-carry.
    private const float TapWander = 12f;

    // A tap-carried item taken on the way to its place: the tap meant to put it down, this soon and
    // this near (pixels, a share of the view's height), presses nothing.
    private const double PutDownTapSeconds = 1.5;
    private const float PutDownTapReach = 0.25f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Behaviour> _receivers = [];
    private GameObject? _pressed;
    private GameObject? _guardOwner;
    private double _guardUntil = double.NegativeInfinity;
    private GameObject? _tapCarried;
    private Vector2 _pressedAt;
    private Vector2 _takenAt;
    private double _takenUntil = double.NegativeInfinity;

    public GameObject? Pressed => _pressed;

    /// <summary>
    /// For small hands that cannot hold a button while moving: a tap on an item that is carried
    /// lifts it, it follows the pointer without a press, and the next tap puts it down there (where
    /// it is taken, or else back home). Dragging works alongside.
    /// </summary>
    public bool TapToCarry { get; set; }

    /// <summary>The item lifted by a tap, following the pointer until the next tap.</summary>
    public GameObject? TapCarried => _tapCarried;

    internal void Step(World world)
    {
        var input = world.Input;
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Down)
            {
                Press(world, e.Position);
            }
            else
            {
                Release(world, e.Position);
            }
        }

        if (events.Count == 0 && input.IsDown && _pressed is not null)
        {
            Deliver(_pressed, static (b, p) => b.OnPointerDrag(p), input.Position);
        }

        if (_tapCarried is { } carried)
        {
            if (!IsCarriable(carried))
            {
                // Taken where it goes on the way: nothing is carried any more.
                _tapCarried = null;
                _takenAt = input.Position;
                _takenUntil = world.Clock.TimeSinceStart + PutDownTapSeconds;
            }
            else if (events.Count == 0)
            {
                Deliver(carried, static (b, p) => b.OnPointerDrag(p), input.Position);
            }
        }

        if (!input.IsDown && _pressed is not null)
        {
            Release(world, input.Position);
        }
    }

    private void Press(World world, Vector2 point)
    {
        if (_tapCarried is { } carried)
        {
            // The second tap puts the item down where it is pointed at; the tap presses nothing else.
            _tapCarried = null;
            if (IsCarriable(carried))
            {
                Deliver(carried, static (b, p) => b.OnPointerDrag(p), point);
                Deliver(carried, static (b, p) => b.OnPointerUp(p), point);
            }

            _pressed = null;
            return;
        }

        if (world.Clock.TimeSinceStart < _takenUntil)
        {
            _takenUntil = double.NegativeInfinity;
            if (Vector2.Distance(point, _takenAt) <= PutDownTapReach * world.Screen.Height)
            {
                // The tap that would have put down the item already taken: it must not lift what now lies there.
                _pressed = null;
                return;
            }
        }

        _pressedAt = point;
        _pressed = HitTest(world, point);
        if (_pressed is null)
        {
            return;
        }

        if (IsGuarded(world, _pressed))
        {
            _pressed = null;
            return;
        }

        Deliver(_pressed, static (b, p) => b.OnPointerDown(p), point);
    }

    private void Release(World world, Vector2 point)
    {
        if (_pressed is null)
        {
            return;
        }

        var released = _pressed;
        _pressed = null;
        if (TapToCarry && Vector2.Distance(point, _pressedAt) <= TapWander && IsCarriable(released))
        {
            _tapCarried = released;
            return;
        }

        var guards = IsGuardedButton(released);
        Deliver(released, static (b, p) => b.OnPointerUp(p), point);
        if (guards)
        {
            _guardOwner = released;
            _guardUntil = world.Clock.TimeSinceStart + TapGuardSeconds;
        }
    }

    private static bool IsCarriable(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusable { FocusGesture: FocusGesture.Carry, CanFocus: true } and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while a press at this screen point would be ignored by the tap guard.</summary>
    public bool IsGuarded(World world, Vector2 screenPoint) => HitTest(world, screenPoint) is { } hit && IsGuarded(world, hit);

    private bool IsGuarded(World world, GameObject hit) =>
        world.Clock.TimeSinceStart < _guardUntil && hit != _guardOwner && IsGuardedButton(hit);

    private static bool IsGuardedButton(GameObject obj) =>
        obj.GetComponent<ToolkitButton>() is { Enabled: true, TapGuard: true } || obj.GetComponent<UiButton>() is { Enabled: true, Interactable: true };

    /// <summary>The object a press at this screen point would reach, or null.</summary>
    public GameObject? HitTest(World world, Vector2 screenPoint)
    {
        var p = world.ScreenToWorld(screenPoint);
        var xy = new Vector2(p.X, p.Y);
        _colliders.Clear();
        world.CollectLiveColliders(_colliders);
        Collider? best = null;
        foreach (var c in _colliders)
        {
            if (!c.ContainsXY(xy))
            {
                continue;
            }

            if (best is null || IsAbove(c, best))
            {
                best = c;
            }
        }

        return best?.GameObject;
    }

    public bool IsOver(GameObject obj, Vector2 screenPoint) => HitTest(obj.World, screenPoint) == obj;

    private static bool IsAbove(Collider a, Collider b)
    {
        var oa = SortingOrderOf(a.GameObject);
        var ob = SortingOrderOf(b.GameObject);
        if (oa != ob)
        {
            return oa > ob;
        }

        var za = a.GameObject.WorldPosition.Z;
        var zb = b.GameObject.WorldPosition.Z;
        if (za != zb)
        {
            return za < zb;
        }

        return a.GameObject.SceneOrder > b.GameObject.SceneOrder;
    }

    private static int SortingOrderOf(GameObject obj) =>
        obj.GetComponent<SpriteRenderer>()?.SortingOrder ?? obj.GetComponent<TextMesh>()?.SortingOrder ?? 0;

    private void Deliver(GameObject target, Action<Behaviour, Vector2> hook, Vector2 point)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        _receivers.Clear();
        target.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            if (b.IsActiveAndEnabled)
            {
                hook(b, point);
            }
        }
    }

    /// <summary>A new scene: nothing is held. The tap guard stays, so a double tap cannot reach the new scene's buttons either.</summary>
    internal void Reset()
    {
        _pressed = null;
        _tapCarried = null;
    }
}
