using System.Collections;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Effects;

/// <summary>A "ready" sign flashing on and off at a steady beat.</summary>
public sealed class ReadyEffect : Behaviour
{
    private const float Beat = 0.2f;

    /// <summary>Kept for scenes that name it; the flashing does not use it.</summary>
    public GameObject? red;

    // Started on enable rather than once at start: switching the object off stops the sequence,
    // switching it back on should bring the flashing back.
    public override void OnEnable()
    {
        if (SceneFault.Component<SpriteRenderer>(this, GameObject) is { } sprite)
        {
            StartSequence(Flash(sprite));
        }
    }

    public override void OnDisable() => StopAllSequences();

    private IEnumerator Flash(SpriteRenderer sprite)
    {
        while (true)
        {
            yield return Wait(Beat);
            sprite.Color = Rgba.White.WithAlpha(1f);
            yield return Wait(Beat);
            sprite.Color = Rgba.White.WithAlpha(0f);
        }
    }
}
