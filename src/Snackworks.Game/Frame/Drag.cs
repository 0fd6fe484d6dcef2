/*
 * Replaces the press and release of DragItem but keeps its Start and its drag step. A press shows
 * the matching mark at half opacity; the inherited drag step then moves the item, asks IsOnTarget
 * and calls OnDropped on success, so placing happens while the finger is still down. A release
 * only undoes the press. Item and mark are paired by the number in the object's name.
 */
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// A scene-placed drag for up to six items "Item1".."Item6" with marks "Pitem1".."Pitem6": an item
/// is placed when it comes within 0.3 of its mark in x and y; it then hides, its mark shows, and it
/// moves under "Done". It keeps no count.
/// </summary>
public sealed class Drag : DragItem
{
    private const int ItemCount = 6;
    private const float PlaceTolerance = 0.3f;
    private const string DoneName = "Done";

    protected override HintStyle Hint => HintStyle.None;

    protected override bool PlaysTouchSound => false;

    protected override Type HighlightEffect => typeof(ButtonEffect);

    /// <summary>
    /// Any name outside Item1 to Item6, such as "Item7", gives 0, which the callers treat as no
    /// item.
    /// </summary>
    private int Index
    {
        get
        {
            for (var i = 1; i <= ItemCount; i++)
            {
                if (GameObject.Name == "Item" + i)
                {
                    return i;
                }
            }

            return 0;
        }
    }

    public override void OnPointerDown(Vector2 screen)
    {
        var touch = World.ScreenToWorld(screen) with { Z = screenPoint.Z };
        offset = GameObject.WorldPosition - touch;
        if (Index is var i and > 0)
        {
            var item = FindRequired("Item" + i);
            // Effect and tweens go before the rotation is zeroed, so a running tween does not turn
            // the held item again.
            item.RemoveComponent<ButtonEffect>();
            Tweens.Stop(item);
            item.LocalRotation = Vector3.Zero;
            SetOrder(HeldOrder);
            FindRequired("Pitem" + i).RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(0.5f);
        }

        Cues.Play(World, Cues.ClickSound);
    }

    public override void OnPointerUp(Vector2 screen)
    {
        if (Index is var i and > 0)
        {
            var item = FindRequired("Item" + i);
            // The press removed the effect, so a new one is added rather than a paused one
            // resumed.
            item.AddComponent<ButtonEffect>();
            item.LocalPosition = Pos;
            SetOrder(Sort);
            FindRequired("Pitem" + i).RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(0f);
        }
    }

    protected override bool IsOnTarget()
    {
        if (Index is not (var i and > 0))
        {
            return false;
        }

        var p = GameObject.WorldPosition;
        var m = FindRequired("Pitem" + i).WorldPosition;
        // Bounds are strict and z is ignored: a mark at x = 2 takes items between 1.7 and 2.3.
        return p.X > m.X - PlaceTolerance && p.Y > m.Y - PlaceTolerance && p.X < m.X + PlaceTolerance && p.Y < m.Y + PlaceTolerance;
    }

    protected override void OnDropped()
    {
        var i = Index;
        var item = FindRequired("Item" + i);
        Cues.CompletionCue(World, Cues.Particles);
        // The item stays active and merely turns transparent, so its drag and collider must go to
        // keep it from being picked up again.
        item.RemoveComponent<Drag>();
        item.RemoveComponent<BoxCollider>();
        item.RequireComponent<SpriteRenderer>().Color = Rgba.Clear;
        FindRequired("Pitem" + i).RequireComponent<SpriteRenderer>().Color = Rgba.White;
        item.SetParent(FindRequired(DoneName));
    }
}
