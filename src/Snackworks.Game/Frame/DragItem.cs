using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// The core every level's drag behaviour shares. Press: remember the finger offset, lift the item
/// (sorting order), show the hint, play "TouchSound", freeze its pulse. Drag: follow the finger in
/// the plane z = 0 and test the target on the new position; success is detected while the finger is
/// still down. Release: snap home, restore the order, hide the hint, resume the pulse.
/// A level's class says only its target, held order, hint, highlight and what success does.
/// <para>A child lets go where the container looks to be, not where its target area is: a class
/// that names its container in <see cref="DropBody"/> also succeeds when the item, or the finger,
/// is let go anywhere over that container's drawn sprite.</para>
/// <para>The keys, a gamepad and one switch carry it too: the focus lifts it and takes it to the
/// places its own target test accepts (<see cref="FindPlaces"/>).</para>
/// </summary>
public abstract class DragItem : Behaviour, IFocusable
{
    public const string IndicatorsName = "Indicators";

    private const float HintOpacity = 0.5f;

    // The fields every drag class carries; several are kept for the levels that read them.
    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 Pos;
    public Vector3 cPos;
    public int Sort;
    public float distance;
    public float vall;
    public float Aval;
    public bool choc1;
    public bool choc2;
    public bool chocf;
    public int a;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    /// <summary>Sorting order while held.</summary>
    protected virtual int HeldOrder => 50;

    protected virtual HintStyle Hint => HintStyle.TargetIndicator;

    /// <summary>The placement mark is this prefix plus the item's name.</summary>
    protected virtual string PlacementPrefix => "P";

    protected virtual bool PlaysTouchSound => true;

    /// <summary>
    /// The object whose drawn sprite takes the item when it is let go over it (the trolley, the bag,
    /// the mixer bowl); null when only the target test counts. Looked up by name at release.
    /// </summary>
    protected virtual string? DropBody => null;

    /// <summary>The pulse removed with the drag behaviour on success.</summary>
    protected abstract Type HighlightEffect { get; }

    protected SpriteRenderer? Sprite => GameObject.GetComponent<SpriteRenderer>();

    public override void Start()
    {
        Pos = GameObject.LocalPosition;
        Sort = Sprite?.SortingOrder ?? 0;
        Aval = 1f;
        choc1 = true;
        choc2 = true;
        chocf = true;
    }

    public override void OnPointerDown(Vector2 screen)
    {
        var touch = World.ScreenToWorld(screen) with { Z = screenPoint.Z };
        offset = GameObject.WorldPosition - touch;
        SetOrder(HeldOrder);
        LiftChildren();
        ShowHint();
        if (PlaysTouchSound)
        {
            Cues.Play(World, Cues.TouchSound);
        }

        Tweens.Pause(GameObject);
        ActionDownEvent?.Invoke();
    }

    public override void OnPointerDrag(Vector2 screen)
    {
        var p = World.ScreenToWorld(screen) + offset;
        DragStep(new Vector3(p.X, p.Y, 0f));
        ActionMoveEvent?.Invoke();
    }

    /// <summary>One drag step towards the finger's point (plus the offset, in the plane z = 0): follow it, then test the target.</summary>
    protected virtual void DragStep(Vector3 point)
    {
        GameObject.WorldPosition = point;
        if (IsOnTarget())
        {
            OnDropped();
        }
    }

    public override void OnPointerUp(Vector2 screen)
    {
        if (IsLetGoOverDropBody(World.ScreenToWorld(screen)))
        {
            OnDropped();
            return;
        }

        SetOrder(Sort);
        RestoreChildren();
        GameObject.LocalPosition = HomePosition;
        HideHint();
        Tweens.Resume(GameObject);
        ActionUpEvent?.Invoke();
    }

    public virtual FocusGesture FocusGesture => FocusGesture.Carry;

    /// <summary>The points of the view where this item, let go, would be taken: found from its own target test.</summary>
    public void FindPlaces(List<Vector3> places) => CarryPlaces.Find(this, places);

    /// <summary>Whether the item, brought to this world point and let go there, would be taken. It is put back where it was.</summary>
    internal bool WouldTake(Vector3 point)
    {
        var obj = GameObject;
        var was = obj.LocalPosition;
        obj.WorldPosition = point with { Z = 0f };
        var taken = IsOnTarget() || IsLetGoOverDropBody(point);
        obj.LocalPosition = was;
        return taken;
    }

    /// <summary>Where a let-go item returns to (local): where it was when the behaviour started, unless a class says otherwise.</summary>
    protected virtual Vector3 HomePosition => Pos;

    /// <summary>The target test on the item's new world position (use InRectangle or WithinRadius).</summary>
    protected abstract bool IsOnTarget();

    /// <summary>What success does, in the level's order (usually: cue, OnEnableFalse, mark, indicator, count).</summary>
    protected abstract void OnDropped();

    /// <summary>Children lifted with the item (some classes raise child 0 too).</summary>
    protected virtual void LiftChildren()
    {
    }

    protected virtual void RestoreChildren()
    {
    }

    /// <summary>Puts the item down for good: order restored; drag, pulse and collider removed; deactivated.</summary>
    public void OnEnableFalse()
    {
        SetOrder(Sort);
        var obj = GameObject;
        obj.RemoveComponent(this);
        foreach (var c in obj.Components)
        {
            if (c.GetType() == HighlightEffect)
            {
                obj.RemoveComponent(c);
                break;
            }
        }

        obj.RemoveComponent<BoxCollider>();
        obj.SetActive(false);
    }

    /// <summary>The item or the finger is over the drawn sprite of <see cref="DropBody"/> (or of one of its children).</summary>
    protected bool IsLetGoOverDropBody(Vector3 finger)
    {
        if (DropBody is not { } name || World.Find(name) is not { ActiveInHierarchy: true } body)
        {
            return false;
        }

        var item = GameObject.WorldPosition;
        return DrawnOver(body, item) || DrawnOver(body, finger with { Z = 0f });
    }

    private static bool DrawnOver(GameObject body, Vector3 point)
    {
        if (body.GetComponent<SpriteRenderer>() is { } sprite && sprite.Color.A > 0f && sprite.Covers(point))
        {
            return true;
        }

        for (var i = 0; i < body.ChildCount; i++)
        {
            var child = body.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<SpriteRenderer>() is { } part && part.Color.A > 0f && part.Covers(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Strictly inside the rectangle: an item exactly on an edge is not placed.</summary>
    protected bool InRectangle(float left, float bottom, float right, float top)
    {
        var p = GameObject.WorldPosition;
        return p.X > left && p.Y > bottom && p.X < right && p.Y < top;
    }

    /// <summary>The 3-D distance to the named object is below the radius; the distance is kept in <see cref="distance"/>.</summary>
    protected bool WithinRadius(string targetName, float radius)
    {
        distance = Vector3.Distance(GameObject.WorldPosition, FindRequired(targetName).WorldPosition);
        return distance < radius;
    }

    protected void SetOrder(int order)
    {
        if (Sprite is { } s)
        {
            s.SortingOrder = order;
        }
    }

    protected GameObject PlacementMark => FindRequired(PlacementPrefix + GameObject.Name);

    protected void ShowPlacementMark(float opacity) =>
        PlacementMark.RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(opacity);

    protected void HideIndicator() => FindRequired(IndicatorsName).GetChild(0).SetActive(false);

    protected void ShowIndicator() => FindRequired(IndicatorsName).GetChild(0).SetActive(true);

    private void ShowHint()
    {
        switch (Hint)
        {
            case HintStyle.TargetIndicator:
                ShowIndicator();
                break;
            case HintStyle.PlacementMark:
                ShowPlacementMark(HintOpacity);
                break;
        }
    }

    private void HideHint()
    {
        switch (Hint)
        {
            case HintStyle.TargetIndicator:
                HideIndicator();
                break;
            case HintStyle.PlacementMark:
                ShowPlacementMark(0f);
                break;
        }
    }
}
