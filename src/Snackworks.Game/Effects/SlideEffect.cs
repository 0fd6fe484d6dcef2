using System.Collections;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Timing;

namespace Snackworks.Game.Effects;

/// <summary>
/// A one-off turn to <see cref="angle"/> about <see cref="axis"/>, after which the behaviour removes
/// itself. Nothing starts it by itself: a level calls <see cref="Play"/>. While it turns,
/// <see cref="isSlideEffectDone"/> is false.
/// </summary>
public sealed class SlideEffect : Behaviour
{
    private const float Lead = 0.5f;

    public float angle;

    /// <summary>Seconds the turn takes; when 0 or less the turn goes at <see cref="speed"/> instead.</summary>
    public float time;

    /// <summary>Degrees per second, used when <see cref="time"/> is not above 0.</summary>
    public float speed;

    /// <summary>"x", "y" or "z".</summary>
    public string axis = "";

    public static bool isSlideEffectDone = true;

    public Sequence Play() => StartSequence(Slide());

    private IEnumerator Slide()
    {
        isSlideEffectDone = false;
        yield return Wait(Lead);

        var key = axis.Trim().ToLowerInvariant();
        if (key is not ("x" or "y" or "z"))
        {
            // Nothing to turn, but whoever waits for the flag must not wait forever.
            SceneFault.Report(this, $"an axis of \"x\", \"y\" or \"z\" (it is \"{axis}\")");
            rotateDone();
            GameObject.RemoveComponent(this);
            yield break;
        }

        var turn = Tweens.Rotate(GameObject);
        turn = key switch
        {
            "x" => turn.X(angle),
            "y" => turn.Y(angle),
            _ => turn.Z(angle),
        };
        turn = time > 0f ? turn.Time(time) : turn.Speed(speed);
        turn.OnComplete(GameObject, nameof(rotateDone));
        yield return Wait(time);

        // The turn may end a frame after the wait (rounding), or long after it when given by speed; its
        // completion is sent to this behaviour, so stay until it has arrived.
        while (!turn.IsDone)
        {
            yield return null;
        }

        GameObject.RemoveComponent(this);
    }

    public void rotateDone() => isSlideEffectDone = true;
}
