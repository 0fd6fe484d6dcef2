using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>A soft breathing pulse on something the child may pick up.</summary>
public sealed class selectEffect : PulseEffect
{
    protected override float Seconds => 0.7f;

    protected override Ease Curve => Ease.InOutSine;
}
