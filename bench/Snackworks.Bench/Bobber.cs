using System.Collections;
using Snackworks.Engine.Scene;

namespace Snackworks.Bench;

/// <summary>A typical small game behaviour: a little work every frame, optionally a timed sequence that never ends.</summary>
public sealed class Bobber : Behaviour
{
    public float Phase { get; private set; }

    public int Beats { get; private set; }

    public override void Update() => Phase += Time.DeltaTime * (1f + GameObject.LocalPosition.X);

    /// <summary>Waits, then waits a frame, then again: the shape of most game sequences.</summary>
    public IEnumerator Beat(float seconds)
    {
        while (true)
        {
            yield return Wait(seconds);
            Beats++;
            yield return null;
        }
    }
}
