/*
 * Start hands the motion to one looping tween that works in the parent's space.
 */
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>A pointing hand tapping sideways and back.</summary>
public sealed class HandRight : Behaviour
{
    private const float Reach = 0.1f;
    private const float Speed = 0.15f;

    /// <summary>
    /// Subtracting makes the first stroke go towards lower X, from 1 to 0.9.
    /// </summary>
    public override void Start() =>
        Tweens.Move(GameObject).X(GameObject.LocalPosition.X - Reach).Local().Speed(Speed).Ease(Ease.Linear).Loop(LoopType.PingPong);
}
