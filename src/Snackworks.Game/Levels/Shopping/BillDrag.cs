using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>A priced good on the conveyor: drag it into the bag.</summary>
public sealed class BillDrag : DragItem
{
    // The bag's opening, in world coordinates.
    private const float Left = -0.121f;
    private const float Bottom = -0.283f;
    private const float Right = 2.246f;
    private const float Top = 0.399f;

    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override bool IsOnTarget() => InRectangle(Left, Bottom, Right, Top);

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

    private void SetChildOrder(int order)
    {
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<Engine.Sprites.SpriteRenderer>() is { } child)
        {
            child.SortingOrder = order;
        }
    }
}
