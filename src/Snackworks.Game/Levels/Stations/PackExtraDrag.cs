using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>A sticker for a closed box: it sticks within 0.5 of its mark ("P" + its name), or when let go over that box.</summary>
public abstract class PackExtraDrag : DragItem
{
    public const float Radius = 0.5f;

    protected override int HeldOrder => 50;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override string? DropBody => PlacementMark.Parent?.Name;

    protected override bool IsOnTarget() => WithinRadius(PlacementMark.Name, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        LevelController.Of<PackingLevel>(World).ExtraPlaced();
    }
}
