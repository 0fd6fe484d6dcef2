using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The fan repair's drag handling, shared by the repair itself and its twin in the bread-cutting
/// level: the broken fan ("fanD") goes onto its place, which carries it away and brings the new fan
/// ("Fan"); the new fan goes into the slot, the panel closes and the oven door is ready again.
/// Each item is placed within 0.3 of its place (or let go over it; it shows faintly while held).
/// </summary>
public abstract class FanSwapDrag : DragItem
{
    public const string BrokenFanName = BunMakingObj.BrokenFanName;
    public const string NewFanName = "Fan";

    /// <summary>How near its place an item must come (world units).</summary>
    public const float DropRadius = 0.3f;

    /// <summary>Where the new fan slides to on the panel, and where it goes back to when let go (local).</summary>
    public const float NewFanInX = -0.9989f;
    public static readonly System.Numerics.Vector3 NewFanHome = new(-0.93f, -2.0415f, 0f);

    private const float BrokenAwayX = 10.757f;
    private const float AwaySpeed = 6f;
    private const float BrokenAwayDelay = 0.5f;
    private const float NewFanDelay = 0.3f;
    private const float PanelCloseSpeed = 4f;
    private const float PanelCloseDelay = 1.5f;

    protected override int HeldOrder => 55;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override Type HighlightEffect => typeof(selectEffect);

    /// <summary>Only the two fans are placed by a let-go over their place; anything else goes home.</summary>
    protected override string? DropBody => GameObject.Name is BrokenFanName or NewFanName ? PlacementPrefix + GameObject.Name : null;

    protected override bool IsOnTarget() => WithinRadius(PlacementPrefix + GameObject.Name, DropRadius);

    protected override void OnDropped()
    {
        switch (GameObject.Name)
        {
            case BrokenFanName:
                Cues.CompletionCue(World);
                OnEnableFalse();
                ShowPlacementMark(1f);
                Tweens.Move(PlacementMark).X(BrokenAwayX).Local().Speed(AwaySpeed).Delay(BrokenAwayDelay).Ease(Ease.Linear);
                var newFan = FindRequired(NewFanName);
                Tweens.Move(newFan).X(NewFanInX).Local().Speed(AwaySpeed).Delay(NewFanDelay).Ease(Ease.Linear);
                newFan.AddComponent<FanRepairDrag>();
                newFan.AddComponent<ScaleBtnEffect>();
                break;
            case NewFanName:
                Cues.CompletionCue(World);
                OnEnableFalse();
                ShowPlacementMark(1f);
                Tweens.Scale(FindRequired(BunMakingObj.FanPanelName)).X(0f).Y(0f).Speed(PanelCloseSpeed).Delay(PanelCloseDelay).Ease(Ease.Linear);
                var door = FindRequired(BunMakingObj.DoorName);
                Buttons.Rebind(door, nameof(BunMakingObj.DoorClickAgain));
                Buttons.Arm(door);
                door.GetChild(0).SetActive(true);
                break;
        }
    }
}
