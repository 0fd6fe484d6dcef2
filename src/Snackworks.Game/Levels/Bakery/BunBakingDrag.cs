using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// A piece of dough carried into the oven, or a baked bun carried onto the plate: it is placed the
/// moment it comes near its place (or is let go over its place, which shows faintly while it is held).
/// Baked buns carry the tag "plate"; they count towards the plate, the dough towards the oven.
/// </summary>
public sealed class BunBakingDrag : DragItem
{
    public const string BakedTag = "plate";

    /// <summary>How near its place an item must come (world units).</summary>
    public const float DropRadius = 0.5f;

    private const float HintOpacity = 0.5f;

    protected override Type HighlightEffect => typeof(selectEffect);

    // The place keeps its own tint (a bun's place on the plate may be golden); only its opacity changes.
    protected override HintStyle Hint => HintStyle.None;

    protected override string? DropBody => PlacementPrefix + GameObject.Name;

    protected override bool IsOnTarget() => WithinRadius(PlacementPrefix + GameObject.Name, DropRadius);

    public override void OnPointerDown(System.Numerics.Vector2 screen)
    {
        base.OnPointerDown(screen);
        SetMarkOpacity(HintOpacity);
    }

    public override void OnPointerUp(System.Numerics.Vector2 screen)
    {
        base.OnPointerUp(screen);
        if (GameObject.ActiveSelf)
        {
            SetMarkOpacity(0f);
        }
    }

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        SetMarkOpacity(1f);
        var oven = LevelController.Of<BunMakingObj>(World);
        if (GameObject.Tag == BakedTag)
        {
            PlacementMark.GetChild(0).SetActive(true);
            oven.BunOnPlate();
        }
        else
        {
            oven.DoughIn();
        }
    }

    private void SetMarkOpacity(float opacity)
    {
        var mark = PlacementMark.RequireComponent<SpriteRenderer>();
        mark.Color = mark.Color.WithAlpha(opacity);
    }
}
