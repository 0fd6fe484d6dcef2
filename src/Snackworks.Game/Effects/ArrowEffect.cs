using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>An arrow breathing a little narrower and back.</summary>
public sealed class ArrowEffect : Behaviour
{
    private const float NarrowX = 0.98f;
    private const float Speed = 0.1f;

    public override void Start() =>
        Tweens.Scale(GameObject).X(NarrowX).Speed(Speed).Ease(Ease.Linear).Loop(LoopType.PingPong);
}
