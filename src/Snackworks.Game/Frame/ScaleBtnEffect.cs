using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>A springy pulse on a button or an item the child may touch.</summary>
public sealed class ScaleBtnEffect : PulseEffect
{
    protected override float Seconds => 0.5f;

    protected override Ease Curve => Ease.OutElastic;
}
