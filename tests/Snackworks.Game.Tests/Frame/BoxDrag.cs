using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>A drag item with a drop rectangle (scene fields), the target indicator as hint and selectEffect as pulse.</summary>
public sealed class BoxDrag : DragItem
{
    // Far away unless the scene or the test says otherwise.
    public float left = 100f;
    public float bottom = 100f;
    public float right = 101f;
    public float top = 101f;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool IsOnTarget() => InRectangle(left, bottom, right, top);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        HideIndicator();
        if (Find(LevelController.ControllerName)?.GetComponent<ProbeController>() is { } controller)
        {
            controller.Placed();
        }
    }
}
