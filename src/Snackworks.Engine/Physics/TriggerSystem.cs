/*
 * Finds trigger overlaps by testing each live trigger against the other colliders and comparing
 * this step's pairs with those of the step before. Step gathers colliders, collects the new pairs,
 * and only then calls Deliver for both sides, so handlers run after the scan is finished. The
 * lists and sets are fields reused between steps to avoid fresh allocations.
 */
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Physics;

/// <summary>
/// Reports each overlap between a trigger and another collider of the same kind once, the frame it
/// begins; both objects' behaviours hear it. A pair must separate before it can be reported again.
/// </summary>
public sealed class TriggerSystem
{
    private readonly List<Collider> _colliders = [];
    private readonly List<(Collider Trigger, Collider Other)> _entered = [];
    private readonly List<Behaviour> _receivers = [];
    private HashSet<(Collider, Collider)> _current = [];
    private HashSet<(Collider, Collider)> _previous = [];

    internal void Step(World world)
    {
        _colliders.Clear();
        world.CollectLiveColliders(_colliders);
        (_previous, _current) = (_current, _previous);
        // After the swap this set holds pairs from two steps ago, which must go before new ones
        // are added.
        _current.Clear();
        _entered.Clear();

        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            for (var j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (i == j || other.Is2D != trigger.Is2D || other.GameObject == trigger.GameObject)
                {
                    continue;
                }

                // Two triggers meet once, not twice.
                if (other.IsTrigger && j < i)
                {
                    continue;
                }

                if (!trigger.Overlaps(other))
                {
                    continue;
                }

                var key = (trigger, other);
                _current.Add(key);
                // A pair present last step is an ongoing overlap, so it is recorded but not
                // reported.
                if (!_previous.Contains(key))
                {
                    _entered.Add(key);
                }
            }
        }

        foreach (var (trigger, other) in _entered)
        {
            Deliver(trigger, other);
            Deliver(other, trigger);
        }
    }

    private void Deliver(Collider receiver, Collider other)
    {
        // Checked at delivery because an earlier handler may have disabled or destroyed either
        // collider.
        if (!receiver.IsLive || !other.IsLive)
        {
            return;
        }

        _receivers.Clear();
        receiver.GameObject.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            if (b.IsActiveAndEnabled)
            {
                b.OnTriggerEnter(other);
            }
        }
    }

    /// <summary>
    /// Forgets known pairs, so an overlap that still exists is reported as new on the next Step.
    /// </summary>
    internal void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }
}
