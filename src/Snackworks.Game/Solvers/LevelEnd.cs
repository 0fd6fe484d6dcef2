using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Solvers;

/// <summary>What every level's solver does: wait for things to arrive, and at the end tap "NextBtn" once it has come to rest.</summary>
public static class LevelEnd
{
    // A prop has arrived when it is this close to where it is going and no longer moving.
    private const float Arrived = 0.01f;

    /// <summary>The reveal waits up to 5 s and then springs in.</summary>
    private const float NextButtonTimeout = 8f;
    private const float LoadTimeout = 2f;

    /// <summary>Waits for "NextBtn" to settle at its usual place (or another), taps it and waits for the next scene.</summary>
    public static IEnumerable<SolverStep> TapNext(World world, string nextScene, Vector2? rest = null, float timeoutSeconds = NextButtonTimeout)
    {
        var button = world.FindRequired(LevelController.NextButtonName);
        yield return SolverStep.WaitUntil(Settles(button, rest ?? LevelController.UsualNextButtonTarget), timeoutSeconds, "the next button to arrive");
        yield return SolverStep.Tap(LevelController.NextButtonName);
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == nextScene, LoadTimeout, $"next to open {nextScene}");
    }

    /// <summary>True once the object is at its local target and has stopped there (a springy arrival passes it first).</summary>
    public static Func<bool> Settles(GameObject obj, Vector2 target)
    {
        var last = new Vector2(float.NaN);
        return () =>
        {
            var p = new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
            var still = Vector2.Distance(p, last) < Arrived / 10f;
            last = p;
            return still && Vector2.Distance(p, target) < Arrived;
        };
    }

    /// <summary>True once the object has come to a stop anywhere (a belt at the end of its trip).</summary>
    public static Func<bool> Stopped(GameObject obj)
    {
        var last = new Vector3(float.NaN);
        return () =>
        {
            var p = obj.LocalPosition;
            var still = Vector3.Distance(p, last) < Arrived / 10f;
            last = p;
            return still;
        };
    }
}
