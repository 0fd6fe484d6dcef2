using System.Collections;
using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Timing;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Scene;

/// <summary>
/// Base of every game behaviour. Lifecycle, in order:
/// Awake when created on an active object (or at its first activation);
/// OnEnable each time it becomes enabled on an active object;
/// Start once, at the start of the first frame it is active and enabled, before its first Update;
/// Update every frame while active and enabled;
/// OnDisable each time it stops being enabled and active;
/// OnDestroy once, when removed or destroyed with its object.
/// Pointer hooks reach the object the finger pressed; OnTriggerEnter reaches both sides of a new overlap.
/// Sequences started by a behaviour stop when its object is deactivated or destroyed, or the behaviour is removed.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly Wait _wait = new();

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool EnabledHookSent { get; set; }

    /// <summary>True when this behaviour takes part in the frame (enabled, on an active object, not removed).</summary>
    public bool IsActiveAndEnabled => Enabled && !IsRemoved && IsAttached && GameObject.ActiveInHierarchy;

    protected FrameClock Time => World.Clock;

    protected GameRandom Random => World.Random;

    protected TweenRunner Tweens => World.Tweens;

    protected InputState Input => World.Input;

    protected Logging.Log Log => World.Log;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnPointerDown(Vector2 screenPoint)
    {
    }

    public virtual void OnPointerDrag(Vector2 screenPoint)
    {
    }

    public virtual void OnPointerUp(Vector2 screenPoint)
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; it advances with frame time.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>
    /// A wait of the given seconds of frame time. The returned object is reused by this behaviour:
    /// yield it straight away (the runner reads it at once), do not keep it.
    /// </summary>
    protected Wait Wait(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    /// <summary>Finds an object by exact name in the loaded scene or among the surviving objects.</summary>
    protected GameObject? Find(string name) => World.Find(name);

    protected GameObject FindRequired(string name) => World.FindRequired(name);

    private protected override void OnEnabledChanged(bool enabled)
    {
        World.OnBehaviourEnabledChanged(this, enabled);
    }
}
