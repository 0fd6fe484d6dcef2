using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// A vegetable or a knife on its way to the board. It is placed the moment it comes within 0.6 of
/// its own mark: a knife is armed there, a vegetable brings its knife.
/// </summary>
public abstract class VegCutItem<TLevel> : DragItem where TLevel : VegCutLevel
{
    public const float Radius = 0.6f;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override bool PlaysTouchSound => false;

    /// <summary>Let go anywhere over its place (shown while it is held), it is placed.</summary>
    protected override string? DropBody => PlacementMark.Name;

    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override bool IsOnTarget() => WithinRadius(PlacementMark.Name, Radius);

    protected override void OnDropped()
    {
        ShowPlacementMark(1f);
        var level = LevelController.Of<TLevel>(World);
        if (GameObject.Tag == VegCutLevel.KnifeTag)
        {
            level.KnifePlaced(PlacementMark);
        }
        else
        {
            level.Adding();
        }

        OnEnableFalse();
    }
}
