using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>An item that, on its drop anywhere right of x 2, starts the controller's pouring scene and vanishes in the same step.</summary>
public sealed class HandOffDrag : DragItem
{
    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override bool IsOnTarget() => GameObject.WorldPosition.X > 2f;

    protected override void OnDropped()
    {
        var controller = LevelController.Of<ProbeObj>(World);
        controller.StartSequence(controller.Pour());
        OnEnableFalse();
    }
}
