using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// A top bun going onto its burger (its mark "P" + its name). In a level whose controller is not the
/// sauces level's, a hit still puts the item in place but counts toward nothing.
/// </summary>
public sealed class BurgerSaugesDrag : DragItem
{
    public const float Radius = 0.3f;

    protected override int HeldOrder => 55;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override bool PlaysTouchSound => false;

    /// <summary>A lid let go anywhere over its place on the burger (shown while it is held) goes on.</summary>
    protected override string? DropBody => PlacementMark.Name;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool IsOnTarget() => WithinRadius(PlacementMark.Name, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        World.FindRequired(LevelController.ControllerName).GetComponent<BurgerSuagesObj>()?.ItemPlaced();
    }
}
