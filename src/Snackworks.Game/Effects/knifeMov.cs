using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>A knife chopping up and down on the board.</summary>
public sealed class knifeMov : Behaviour
{
    private const float LowY = -0.6f;
    private const float Speed = 1.1f;

    public override void Start() =>
        Tweens.Move(GameObject).Y(LowY).Local().Speed(Speed).Delay(0f).Ease(Ease.Linear).Loop(LoopType.PingPong);
}
