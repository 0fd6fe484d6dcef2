namespace Snackworks.Engine.Scene;

/// <summary>Anything attached to a scene object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component
{
    private GameObject? _owner;
    private bool _enabled = true;

    public GameObject GameObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public bool IsAttached => _owner is not null;

    public World World => GameObject.World;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_owner is not null && !IsRemoved)
            {
                OnEnabledChanged(value);
            }
        }
    }

    /// <summary>True once removed from its object or destroyed with it.</summary>
    public bool IsRemoved { get; internal set; }

    internal void Attach(GameObject owner)
    {
        if (_owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        }

        _owner = owner;
    }

    private protected virtual void OnEnabledChanged(bool enabled)
    {
    }

    /// <summary>Called by the scene builder once every field has been set and every reference resolved.</summary>
    protected internal virtual void OnLoaded()
    {
    }
}
