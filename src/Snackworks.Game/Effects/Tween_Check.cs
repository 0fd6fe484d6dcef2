using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Effects;

/// <summary>The belt's rolling animation runs exactly while this object is being tweened.</summary>
public sealed class Tween_Check : Behaviour
{
    public const string BeltName = "Belt";

    private SpriteAnimator? _beltAnimation;

    public override void Start()
    {
        if (SceneFault.Find(this, BeltName) is { } belt)
        {
            _beltAnimation = SceneFault.Component<SpriteAnimator>(this, belt);
        }
    }

    public override void Update()
    {
        if (_beltAnimation is null)
        {
            return;
        }

        // A paused tween still counts as running, so a paused belt keeps its animation: the two stay in step.
        var tweened = Tweens.HasRunningTween(GameObject);
        if (tweened && !_beltAnimation.IsPlaying)
        {
            _beltAnimation.Play();
        }
        else if (!tweened && _beltAnimation.IsPlaying)
        {
            _beltAnimation.Stop();
        }
    }
}
