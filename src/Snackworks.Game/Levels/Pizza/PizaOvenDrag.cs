using System.Numerics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The trowel of the oven's repair. "Tool" is carried onto its place on the cracked bricks ("PTool");
/// there it works up and down its track, and while it moves the mortar ("Cement") grows from its size
/// to half as big again, covering the crack. Then the panel closes and the oven bakes again.
/// </summary>
public sealed class PizaOvenDrag : RubbingDrag
{
    public const string CementName = "Cement";

    /// <summary>The trowel's track over the crack, in world units.</summary>
    public const float TrackX = 0.7379f;
    public const float TrackBottom = -1.39f;
    public const float TrackTop = -0.0785f;

    // From 1 past 1.5 at 0.32 a second of working steps: about three seconds of work.
    private const float CementStart = 1f;
    private const float GrowRate = 0.32f;
    private const float Covered = 1.5f;
    private const float PanelSpeed = 3f;
    private const float PanelCloseDelay = 0.4f;

    protected override string CarriedName => PizaOvenObj.ToolName;

    protected override int HeldOrder => 55;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override float StartValue => CementStart;

    protected override float Rate => GrowRate;

    protected override float Limit => Covered;

    /// <summary>The mortar on the carried trowel's blade stays above it.</summary>
    protected override void LiftChildren()
    {
        if (IsCarried)
        {
            SetChildOrder(HeldOrder + 1);
        }
    }

    protected override void RestoreChildren()
    {
        if (IsCarried)
        {
            SetChildOrder(Sort + 1);
        }
    }

    protected override bool PlaceOnTrack(Vector3 point) => OnVerticalTrack(TrackX, TrackBottom, TrackTop, point);

    /// <summary>The trowel is on the bricks: the mortar shows, and the trowel is ready for work.</summary>
    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        FindRequired(CementName).RequireComponent<SpriteRenderer>().Color = Rgba.White;
        ArmMark<PizaOvenDrag>();
    }

    protected override void Grown(float dt) => FindRequired(CementName).LocalScale = new Vector3(vall, vall, 0f);

    /// <summary>The crack is covered: the tick shows, the panel closes and the oven is lit again.</summary>
    protected override void RubbedThrough()
    {
        GameObject.SetActive(false);
        var panel = FindRequired(PizaOvenObj.OvenGameName);
        panel.GetChild(1).SetActive(true);
        FindRequired(CementName).SetActive(false);
        Tweens.Scale(panel).X(0f).Y(0f).Delay(PanelCloseDelay).Speed(PanelSpeed).Ease(Ease.Spring);
        Cues.CompletionCue(World);
        LevelController.Of<PizaOvenObj>(World).checkAgain();
        Cues.Play(World, PizaOvenObj.FireSoundName);
    }

    private void SetChildOrder(int order)
    {
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<SpriteRenderer>() is { } dollop)
        {
            dollop.SortingOrder = order;
        }
    }
}
