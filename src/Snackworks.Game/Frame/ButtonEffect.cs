/*
 * Start sets up one looping rotation tween, which then runs without an Update.
 */
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>A little wobble back and forth.</summary>
public sealed class ButtonEffect : Behaviour
{
    private const float Angle = 7f;
    /// <summary>
    /// From a rotation of 0, one swing takes 7 / 30, about 0.23 seconds.
    /// </summary>
    private const float DegreesPerSecond = 30f;

    public override void Start() =>
        Tweens.Rotate(GameObject).Z(Angle).Speed(DegreesPerSecond).Ease(Ease.Linear).Loop(LoopType.PingPong);
}
