using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tweens;

/// <summary>
/// Owns the tree's tweens. Overlap rule: when a tween begins (its delay is over), any other tween of
/// the same kind on the same object is killed without completing: the one that began last wins.
/// Tweens of an inactive object are frozen; a destroyed object's tweens die with it.
/// </summary>
public sealed class TweenRunner
{
    // Links of a chain of completions stepped within one frame; a longer chain goes on next frame.
    private const int MostChainedPerFrame = 64;

    private readonly List<Tween> _tweens = [];
    private long _order;

    public int Count => _tweens.Count;

    public Tween Move(GameObject target) => Add(TweenKind.Move, target);

    public Tween Scale(GameObject target) => Add(TweenKind.Scale, target);

    public Tween Rotate(GameObject target) => Add(TweenKind.Rotate, target);

    /// <summary>True while the object has a tween that has not completed or been stopped; paused ones count.</summary>
    public bool HasRunningTween(GameObject target)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target && !t.IsDone)
            {
                return true;
            }
        }

        return false;
    }

    public void Pause(GameObject target) => SetPaused(target, true);

    public void Resume(GameObject target) => SetPaused(target, false);

    /// <summary>Stops every tween of the object; none of them completes.</summary>
    public void Stop(GameObject target) => KillAll(target);

    internal void KillAll(GameObject target)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target)
            {
                t.IsDone = true;
            }
        }
    }

    private void SetPaused(GameObject target, bool paused)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target)
            {
                t.IsPaused = paused;
            }
        }
    }

    private Tween Add(TweenKind kind, GameObject target)
    {
        if (target.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot tween destroyed object '{target.Name}'.");
        }

        var tween = new Tween(kind, target, ++_order);
        _tweens.Add(tween);
        return tween;
    }

    internal void OnBegun(Tween begun)
    {
        begun.BeganAt = ++_order;
        foreach (var t in _tweens)
        {
            if (t != begun && t.Kind == begun.Kind && t.Target == begun.Target && t.HasBegun && !t.IsDone)
            {
                t.IsDone = true;
            }
        }
    }

    internal void Advance(float dt)
    {
        // Tweens a completion starts are stepped there (with what is left of the frame), not here.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            Step(_tweens[i], dt, chained: 0);
        }

        _tweens.RemoveAll(static t => t.IsDone);
    }

    private void Step(Tween t, float dt, int chained)
    {
        if (t.IsDone || t.IsPaused)
        {
            return;
        }

        if (t.Target.IsDestroyed)
        {
            t.IsDone = true;
            return;
        }

        if (!t.Target.ActiveInHierarchy || !t.Advance(dt, this))
        {
            return;
        }

        t.IsDone = true;
        if (t.CompleteTarget is not { IsDestroyed: false } target || t.CompleteMethod.Length == 0)
        {
            return;
        }

        var started = _tweens.Count;
        Messages.Send(target, t.CompleteMethod);
        // A tween started on completion begins where this one ended, partway through the frame:
        // it gets the rest of the frame now, so a chain keeps to the game's time at any frame rate.
        // A chain of instant tweens that starts itself again waits for the next frame instead.
        var rest = t.Overshoot;
        var startedHere = _tweens.Count;
        if (rest > 0f && chained < MostChainedPerFrame)
        {
            for (var i = started; i < startedHere; i++)
            {
                Step(_tweens[i], rest, chained + 1);
            }
        }
    }

    internal void Clear() => _tweens.Clear();

    /// <summary>Drops tweens whose objects were destroyed by a scene load.</summary>
    internal void Purge() => _tweens.RemoveAll(static t => t.IsDone || t.Target.IsDestroyed);
}
