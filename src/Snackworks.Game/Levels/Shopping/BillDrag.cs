using System.Numerics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>A priced good on the conveyor: drag it into the bag.</summary>
public sealed class BillDrag : DragItem
{
    // The bag's face, in world coordinates; the scene puts the bag over it.
    public const string BagName = "Bag";

    public const float Left = -0.121f;
    public const float Bottom = -0.283f;
    public const float Right = 2.246f;
    public const float Top = 0.399f;

    /// <summary>The middle of the bag's face: where a finger aims.</summary>
    public static Vector3 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f, 0f);

    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override string? DropBody => BagName;

    protected override bool IsOnTarget() => InRectangle(Left, Bottom, Right, Top);

    /// <summary>Child 0 (the price tag) rides just above the good.</summary>
    protected override void LiftChildren() => SetChildOrder(HeldOrder + 1);

    protected override void RestoreChildren() => SetChildOrder(Sort + 1);

    protected override void OnDropped()
    {
        OnEnableFalse();
        Cues.CompletionCue(World, Cues.Particles);
        ShowPlacementMark(1f);
        HideIndicator();
        LevelController.Of<BillObj>(World, BillObj.ControllerName).GoodBagged();
    }

    // The tag may be a picture or the price written out.
    private void SetChildOrder(int order)
    {
        if (GameObject.ChildCount == 0)
        {
            return;
        }

        var child = GameObject.GetChild(0);
        if (child.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = order;
        }

        if (child.GetComponent<TextMesh>() is { } text)
        {
            text.SortingOrder = order;
        }
    }
}
