using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>Turns clockwise, three turns at a time, starting over forever.</summary>
public sealed class LoopRotate : Behaviour
{
    private const float EndZ = -1080f;
    private const float DegreesPerSecond = 45f;

    public override void Start() =>
        Tweens.Rotate(GameObject).Z(EndZ).World().Speed(DegreesPerSecond).Ease(Ease.Linear).Loop(LoopType.Loop);
}
