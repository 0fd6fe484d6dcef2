using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tweens;

/// <summary>
/// Owns the tree's tweens. Overlap rule: when a tween begins (its delay is over), any other tween of
/// the same kind on the same object is killed without completing: the one that began last wins.
/// Tweens of an inactive object are frozen; a destroyed object's tweens die with it.
/// </summary>
public sealed class TweenRunner
{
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
        // Completion methods may start tweens; those join the list and first advance next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsDone || t.IsPaused)
            {
                continue;
            }

            if (t.Target.IsDestroyed)
            {
                t.IsDone = true;
                continue;
            }

            if (!t.Target.ActiveInHierarchy)
            {
                continue;
            }

            if (!t.Advance(dt, this))
            {
                continue;
            }

            t.IsDone = true;
            if (t.CompleteTarget is { IsDestroyed: false } target && t.CompleteMethod.Length > 0)
            {
                Messages.Send(target, t.CompleteMethod);
            }
        }

        _tweens.RemoveAll(static t => t.IsDone);
    }

    internal void Clear() => _tweens.Clear();

    /// <summary>Drops tweens whose objects were destroyed by a scene load.</summary>
    internal void Purge() => _tweens.RemoveAll(static t => t.IsDone || t.Target.IsDestroyed);
}
