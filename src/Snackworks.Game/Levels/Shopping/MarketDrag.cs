using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>A good on the shelf: it vanishes into the trolley the moment it touches it.</summary>
public sealed class MarketDrag : DragItem
{
    // The trolley's basket, in world coordinates.
    private const float Left = 2.19f;
    private const float Bottom = -1.78f;
    private const float Right = 4.37f;
    private const float Top = -0.72f;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool IsOnTarget() => InRectangle(Left, Bottom, Right, Top);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        HideIndicator();
        LevelController.Of<MarketObj>(World).GoodBought();
    }
}
