using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>A packed box for the bike: it goes in within 0.5 of the bike's food box, or when let go over it; the arrow shows the way while held.</summary>
public abstract class LoadDrag : DragItem
{
    public const float Radius = 0.5f;

    protected override int HeldOrder => 55;

    protected override HintStyle Hint => HintStyle.TargetIndicator;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override string? DropBody => LoadingLevel.BoxName;

    protected override bool IsOnTarget() => WithinRadius(LoadingLevel.BoxName, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        HideIndicator();
        LevelController.Of<LoadingLevel>(World).Loaded();
    }
}
