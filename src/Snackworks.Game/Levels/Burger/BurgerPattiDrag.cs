using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>A bun base: it settles on its place on the tray (its mark "B" + its name) the moment it gets near.</summary>
public sealed class BurgerPattiDrag : DragItem
{
    public const string MarkPrefix = "B";
    public const float Radius = 0.5f;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override string PlacementPrefix => MarkPrefix;

    /// <summary>A base let go anywhere over its place (shown while it is held) settles there.</summary>
    protected override string? DropBody => PlacementMark.Name;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool IsOnTarget() => WithinRadius(MarkPrefix + GameObject.Name, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        LevelController.Of<BurgerPattiObj>(World).ItemPlaced();
    }
}
