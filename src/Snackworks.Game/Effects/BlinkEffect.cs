using System.Collections;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Effects;

/// <summary>A sign that flickers on and off at random moments.</summary>
public sealed class BlinkEffect : Behaviour
{
    private const float LongestWait = 1f;

    /// <summary>Seconds of the current wait.</summary>
    public float time;

    // Started on enable rather than once at start: switching the object off stops the sequence,
    // switching it back on should bring the flicker back.
    public override void OnEnable()
    {
        if (SceneFault.Component<SpriteRenderer>(this, GameObject) is { } sprite)
        {
            StartSequence(Blink(sprite));
        }
    }

    public override void OnDisable() => StopAllSequences();

    private IEnumerator Blink(SpriteRenderer sprite)
    {
        while (true)
        {
            sprite.Color = Rgba.White.WithAlpha(0f);
            time = Random.Range(0f, LongestWait);
            yield return Wait(time);

            sprite.Color = Rgba.White.WithAlpha(1f);
            time = Random.Range(0f, LongestWait);
            yield return Wait(time);
        }
    }
}
