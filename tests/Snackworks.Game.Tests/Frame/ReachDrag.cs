using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>A drag item placed within a radius of a named target; held at 55, hinting with its placement mark, pulsing with ScaleBtnEffect.</summary>
public sealed class ReachDrag : DragItem
{
    public string target = "Target";
    public float radius = 0.5f;

    protected override int HeldOrder => 55;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override bool IsOnTarget() => WithinRadius(target, radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        if (Find(LevelController.ControllerName)?.GetComponent<ProbeController>() is { } controller)
        {
            controller.Placed();
        }
    }
}
