using System.Numerics;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>A good on the shelf: it vanishes into the trolley the moment it touches it.</summary>
public sealed class MarketDrag : DragItem
{
    // The trolley's basket, in world coordinates; the scene puts the basket over it.
    public const string TrollyName = "Trolly";

    public const float Left = 2.19f;
    public const float Bottom = -1.78f;
    public const float Right = 4.37f;
    public const float Top = -0.72f;

    /// <summary>The middle of the basket: where a finger aims.</summary>
    public static Vector3 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f, 0f);

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override string? DropBody => TrollyName;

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
