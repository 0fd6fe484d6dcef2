using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>
/// A looping grow-and-shrink on something the child may touch, from the scale the object has when
/// the pulse starts (so a second pulse grows from the already enlarged scale).
/// </summary>
public abstract class PulseEffect : Behaviour
{
    private const float Grow = 0.05f;

    protected abstract float Seconds { get; }

    protected abstract Ease Curve { get; }

    public override void Start()
    {
        var s = GameObject.LocalScale;
        Tweens.Scale(GameObject).X(s.X + Grow).Y(s.Y + Grow).Time(Seconds).Ease(Curve).Loop(LoopType.PingPong);
    }
}
