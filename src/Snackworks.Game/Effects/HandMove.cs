/*
 * One looping tween, set up in Start, does the moving, so no Update is needed.
 */
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>A pointing hand tapping down and up.</summary>
public sealed class HandMove : Behaviour
{
    private const float Reach = 0.1f;
    private const float Speed = 0.15f;

    /// <summary>
    /// A local Y of 2 at start gives a target of 1.9.
    /// </summary>
    public override void Start() =>
        Tweens.Move(GameObject).Y(GameObject.LocalPosition.Y - Reach).Local().Speed(Speed).Ease(Ease.Linear).Loop(LoopType.PingPong);
}
