using System.Collections;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Timing;

/// <summary>
/// Runs every timed sequence of the tree. A routine runs up to its first yield when started;
/// afterwards it resumes in the frame's sequence phase once its wait is over.
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = [];
    private readonly List<Sequence> _added = [];
    private readonly World _world;

    internal SequenceRunner(World world)
    {
        _world = world;
    }

    public int Count => _running.Count + _added.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine) { StartFrame = _world.Clock.FrameCount };
        if (!owner.IsActiveAndEnabled && !(owner.IsAttached && owner.GameObject.ActiveInHierarchy))
        {
            throw new InvalidOperationException(
                $"Cannot start a sequence on {owner.GetType().Name} of '{(owner.IsAttached ? owner.GameObject.Name : "?")}': the object is inactive.");
        }

        Step(sequence);
        if (!sequence.IsFinished)
        {
            _added.Add(sequence);
        }

        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.IsFinished = true;
            }
        }

        foreach (var s in _added)
        {
            if (s.Owner == owner)
            {
                s.IsFinished = true;
            }
        }
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var s in _running)
        {
            if (s.Owner.IsAttached && IsWithin(s.Owner.GameObject, obj))
            {
                s.IsFinished = true;
            }
        }

        foreach (var s in _added)
        {
            if (s.Owner.IsAttached && IsWithin(s.Owner.GameObject, obj))
            {
                s.IsFinished = true;
            }
        }
    }

    private static bool IsWithin(GameObject candidate, GameObject root)
    {
        for (var o = candidate; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }

    internal void Advance(float deltaTime)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }

        // Index loop: routines may start new sequences (they land in _added) while we iterate.
        var count = _running.Count;
        var frame = _world.Clock.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsFinished)
            {
                continue;
            }

            if (s.Owner.IsRemoved || !s.Owner.GameObject.ActiveInHierarchy)
            {
                s.IsFinished = true;
                continue;
            }

            if (s.StartFrame == frame)
            {
                // Its first wait began earlier in this frame: the time counts from the next frame on.
                // One started after this phase (by a sequence, a tween completion, or between frames)
                // carries an older frame number and counts the next frame's time.
                continue;
            }

            s.Remaining -= deltaTime;
            // A wait that ended partway through the frame hands the rest of the frame to the
            // next wait, so a chain of waits keeps to the game's time at any frame rate; waits
            // that fit within what is left of the frame end in this frame too.
            while (s.Remaining <= 1e-6f && !s.IsFinished)
            {
                var carried = s.TimedWait ? s.Remaining : 0f;
                Step(s);
                if (!s.TimedWait)
                {
                    break;
                }

                s.Remaining += carried;
            }
        }

        _running.RemoveAll(static s => s.IsFinished);
    }

    private static void Step(Sequence s)
    {
        if (!s.Routine.MoveNext())
        {
            s.IsFinished = true;
            return;
        }

        s.TimedWait = s.Routine.Current is Wait { Seconds: > 0f };
        s.Remaining = s.Routine.Current switch
        {
            null => 0f,
            Wait w => w.Seconds,
            IEnumerator => throw new InvalidOperationException(
                $"{s.Owner.GetType().Name}: yield a Wait or null; nested routines are started with StartSequence."),
            var other => throw new InvalidOperationException(
                $"{s.Owner.GetType().Name}: a sequence yielded {other.GetType().Name}; yield Wait(seconds) or null."),
        };
    }

    internal void Clear()
    {
        _running.Clear();
        _added.Clear();
    }
}
