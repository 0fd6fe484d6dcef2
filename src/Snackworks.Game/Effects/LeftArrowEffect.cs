using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>An arrow nudging sideways, back and forth, towards what to do next.</summary>
public sealed class LeftArrowEffect : Behaviour
{
    private const float Reach = 0.2f;
    private const float Seconds = 0.5f;

    public override void Start()
    {
        var p = GameObject.WorldPosition;
        Tweens.Move(GameObject).To(new Vector3(p.X + Reach, p.Y, 0f)).World().Time(Seconds).Ease(Ease.OutSine).Loop(LoopType.PingPong);
    }
}
