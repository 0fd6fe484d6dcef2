using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>A springy pulse on something the child may touch.</summary>
public sealed class ScaleBtnEffect : Behaviour
{
    private const float Grow = 0.05f;
    private const float Seconds = 0.5f;

    public override void Start()
    {
        var s = GameObject.LocalScale;
        Tweens.Scale(GameObject).X(s.X + Grow).Y(s.Y + Grow).Time(Seconds).Ease(Ease.OutElastic).Loop(LoopType.PingPong);
    }
}
