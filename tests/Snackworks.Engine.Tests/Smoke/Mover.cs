/*
 * Starts a one-second tween and a sequence side by side and counts what comes back, so that a test
 * can see both finish and see presses arrive.
 */
using System.Collections;
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Tests.Smoke;

public sealed class Mover : Behaviour
{
    public float targetX = 2f;
    public GameObject? other;
    public int pressed;
    public int completed;
    public List<string> events = [];

    public override void Start()
    {
        Tweens.Move(GameObject).X(targetX).Local().Time(1f).Ease(Ease.Linear).OnComplete(GameObject, nameof(Done));
        StartSequence(Seq());
    }

    private IEnumerator Seq()
    {
        events.Add("a");
        yield return Wait(0.5f);
        events.Add("b");
    }

    /// <summary>
    /// Reached by name through the tween's OnComplete, once per finished tween.
    /// </summary>
    public void Done() => completed++;

    public override void OnPointerDown(Vector2 screenPoint) => pressed++;
}
