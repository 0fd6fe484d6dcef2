using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// Something that goes into or onto a box at a packing station: it lands within <see cref="Radius"/>
/// of its mark ("P" + its name), or when it is let go over the box around that mark, and then tells the level.
/// </summary>
public abstract class PackDrag : DragItem
{
    protected abstract float Radius { get; }

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override Type HighlightEffect => typeof(selectEffect);

    /// <summary>The box around the mark takes it when it is let go over it.</summary>
    protected override string? DropBody => PlacementMark.Parent?.Name;

    protected override bool IsOnTarget() => WithinRadius(PlacementMark.Name, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        Placed(LevelController.Of<PackingLevel>(World));
    }

    /// <summary>Counts it in at the level.</summary>
    protected abstract void Placed(PackingLevel level);
}
