using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>A soft breathing pulse on something the child may pick up.</summary>
public sealed class selectEffect : Behaviour
{
    private const float Grow = 0.05f;
    private const float Seconds = 0.7f;

    public override void Start()
    {
        var s = GameObject.LocalScale;
        Tweens.Scale(GameObject).X(s.X + Grow).Y(s.Y + Grow).Time(Seconds).Ease(Ease.InOutSine).Loop(LoopType.PingPong);
    }
}
