/*
 * Selects the value a tween animates and which tweens displace each other.
 */
namespace Snackworks.Engine.Tweens;

public enum TweenKind
{
    Move,
    /// <summary>
    /// Uses LocalScale even when IsLocal is false.
    /// </summary>
    Scale,
    Rotate,
}
