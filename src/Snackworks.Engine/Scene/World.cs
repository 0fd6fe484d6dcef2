using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Input;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Engine.Timing;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Scene;

/// <summary>
/// The scene tree and everything that runs in it. One frame, in order: clamp the frame time; run a
/// scene load requested earlier; Start new behaviours; deliver pointer and button messages; deliver
/// trigger entries; Update; resume sequences; advance tweens. The host draws afterwards.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Behaviour> _behaviours = [];
    /// <summary>
    /// Behaviours attached since the last RunStarts. They are kept out of _behaviours until then,
    /// so one attached during an Update gets its own first Update in the next frame at the
    /// earliest.
    /// </summary>
    private readonly List<Behaviour> _added = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Component> _scratch = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IFrameService> _frameServices = [];
    private readonly NullPlatform _nullPlatform = new();
    private long _sceneOrder;
    /// <summary>
    /// A depth, not a flag: with nested builds, components added stay unwoken until the count is
    /// back to zero.
    /// </summary>
    private int _building;

    public World(WorldOptions options)
    {
        Options = options;
        Log = new Log(options.LogSink, options.LogLevel);
        Store = options.Store;
        SoundOutput = options.SoundOutput;
        Platform = options.Platform ?? _nullPlatform;
        Recorder = options.Recorder;
        Random = new GameRandom(options.RandomSeed);
        Art = new ArtCatalog(Path.Combine(options.ContentRoot, "art"), Log);
        Clips = new ClipCatalog(Path.Combine(options.ContentRoot, "sounds"), Log);
        Strings = new StringTable(Path.Combine(options.ContentRoot, "strings"), options.Language, Log);
        Sequences = new SequenceRunner(this);
        Scenes = options.Scenes(this);
    }

    public WorldOptions Options { get; }

    public FrameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public TweenRunner Tweens { get; } = new();

    public SequenceRunner Sequences { get; }

    public InputState Input { get; } = new();

    public ScreenState Screen { get; } = new();

    public PointerSystem Pointer { get; } = new();

    /// <summary>The focus the keys, a gamepad and one switch move and act with.</summary>
    public FocusSystem Focus { get; } = new();

    public TriggerSystem Triggers { get; } = new();

    public Log Log { get; }

    public KeyValueStore Store { get; }

    public ISoundOutput SoundOutput { get; set; }

    /// <summary>Which kinds of sound are heard (the player's music and effects switches).</summary>
    public SoundMix Mix { get; } = new();

    public IPlatform Platform { get; set; }

    public IWorldRecorder? Recorder { get; set; }

    public ArtCatalog Art { get; }

    public ClipCatalog Clips { get; }

    /// <summary>The texts a person reads, in the chosen language.</summary>
    public StringTable Strings { get; }

    public MaterialTable Materials { get; } = new();

    public IScenes Scenes { get; }

    internal NameIndex Index { get; } = new();

    /// <summary>While true (an advert covers the window), frames carry no time and no input reaches the game.</summary>
    public bool GamePaused { get; set; }

    /// <summary>
    /// While true nobody can see the game (its window is minimised or behind another one): as under an
    /// advert, frames carry no time and no input, so clock, tweens, sequences and every level wait
    /// where they stood. Kept apart from <see cref="GamePaused"/>, which the overlay owns.
    /// </summary>
    public bool Away { get; set; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The first active camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var root in _roots)
            {
                if (root.ActiveInHierarchy && FindCamera(root) is { } cam)
                {
                    return cam;
                }
            }

            return null;
        }
    }

    private static Camera? FindCamera(GameObject obj)
    {
        // A disabled camera does not end the search; the children are still tried.
        if (obj.GetComponent<Camera>() is { Enabled: true } cam)
        {
            return cam;
        }

        foreach (var child in obj.Children)
        {
            // ActiveSelf is enough here, because the walk only goes down from a root that is
            // active in the hierarchy through children that are active themselves.
            if (child.ActiveSelf && FindCamera(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal long NextSceneOrder() => ++_sceneOrder;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        Index.Add(obj);
        _roots.Add(obj);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorldPosition: false);
        }

        return obj;
    }

    public GameObject? Find(string name) => Index.Find(name);

    public GameObject FindRequired(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Scenes.ActiveSceneName}'.");

    /// <summary>How many live objects carry this name (tests use it to check singletons).</summary>
    public int CountNamed(string name) => Index.CountLive(name);

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        // DestroySceneObjects reads the mark on roots only, so on a child it would have no effect.
        if (obj.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects survive loads; '{obj.Path}' has a parent.");
        }

        obj.SurvivesLoads = true;
    }

    public void Quit()
    {
        QuitRequested = true;
        Platform.Quit();
    }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the world.");

    public void AddService<T>(T service) where T : class
    {
        // The key is T as written by the caller, not the service's own class: a service added
        // under an interface is found only by that interface. Adding another under the same T
        // replaces it for lookups.
        _services[typeof(T)] = service;
        // The Contains check keeps a service that is registered under two types from being
        // advanced twice a frame.
        if (service is IFrameService fs && !_frameServices.Contains(fs))
        {
            _frameServices.Add(fs);
        }
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (MainCamera is { } cam)
        {
            return cam.ScreenToWorld(screen);
        }

        // No camera: the default view, centred on the origin.
        var view = new Vector2(3.2f * 2f * Camera.DefaultAspect, 6.4f);
        // Screen y grows downwards and world y upwards, hence the swapped subtraction. The middle
        // of the screen gives (0, 0); the top edge, y = 0, gives 0.5 * 6.4 = 3.2.
        return new Vector3(((screen.X / Screen.Width) - 0.5f) * view.X, (0.5f - (screen.Y / Screen.Height)) * view.Y, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        if (MainCamera is { } cam)
        {
            return cam.WorldToScreen(world);
        }

        // The same default view as in ScreenToWorld; the two must agree to stay inverses. World y
        // = 3.2 gives 0.5 - 0.5 = 0, the top edge.
        var view = new Vector2(3.2f * 2f * Camera.DefaultAspect, 6.4f);
        return new Vector2(((world.X / view.X) + 0.5f) * Screen.Width, (0.5f - (world.Y / view.Y)) * Screen.Height);
    }

    /// <summary>Runs one frame (without drawing). The raw time is clamped; a paused game gets none.</summary>
    public void Frame(float rawDeltaTime)
    {
        foreach (var service in _frameServices)
        {
            service.Advance(FrameClock.ClampRaw(rawDeltaTime));
        }

        var still = GamePaused || Away;
        Input.Blocked = still;
        Clock.Advance(still ? 0f : rawDeltaTime);
        Scenes.RunPendingLoad();
        RunStarts();
        Focus.Step(this);
        Pointer.Step(this);
        Triggers.Step(this);
        RunUpdates();
        Sequences.Advance(Clock.DeltaTime);
        Tweens.Advance(Clock.DeltaTime);
        Input.EndFrame();
        Compact();
    }

    private void RunStarts()
    {
        if (_added.Count > 0)
        {
            _behaviours.AddRange(_added);
            _added.Clear();
        }

        // Start may attach new behaviours; those start on the next frame.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            // Cleared before the checks, so that a behaviour skipped here can be queued again.
            b.StartQueued = false;
            if (b.Started || b.IsRemoved)
            {
                continue;
            }

            // An inactive or disabled behaviour leaves the queue without its Start; Activate
            // queues it again once it is switched on.
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so that a Start which switches its own object off and on does
            // not queue a second Start.
            b.Started = true;
            b.Start();
        }

        // Only the entries visited go; those that Start appended stay for the next frame.
        _pendingStart.RemoveRange(0, count);
    }

    private void RunUpdates()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            // Checked at each turn, as an Update earlier in the loop may have disabled or removed
            // this behaviour.
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }
    }

    private void Compact()
    {
        _behaviours.RemoveAll(static b => b.IsRemoved);
        _colliders.RemoveAll(static c => c.IsRemoved);
    }

    /// <summary>
    /// Appends to the list without clearing it; that is left to the caller.
    /// </summary>
    internal void CollectLiveColliders(List<Collider> into)
    {
        foreach (var c in _colliders)
        {
            if (c.IsLive)
            {
                into.Add(c);
            }
        }
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>While building a scene, Awake waits until every object and reference is in place.</summary>
    internal void BeginBuild() => _building++;

    internal void EndBuild(IReadOnlyList<GameObject> built)
    {
        // Lowered before waking, so that components which an Awake adds to active objects are
        // woken at once, unless an outer build is still open.
        _building--;
        foreach (var obj in built)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                // Objects wake in the order they were built. One object's behaviours all get Awake
                // and OnEnable before the next object's do.
                WakeObject(obj);
            }
        }
    }

    private void WakeObject(GameObject obj)
    {
        _scratch.Clear();
        _scratch.AddRange(obj.Components);
        // Walks a copy because Awake may add or remove components. The active check is repeated
        // for each one, since an earlier Awake may have switched the object off.
        foreach (var c in _scratch.ToArray())
        {
            if (c is Behaviour b && !b.IsRemoved && obj.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is Collider collider)
        {
            _colliders.Add(collider);
        }

        if (component is not Behaviour b)
        {
            return;
        }

        // Listed even when the object is inactive or a build is open; only the waking waits.
        _added.Add(b);
        if (_building == 0 && b.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    /// <summary>
    /// Can be called repeatedly for one behaviour: Awoken limits Awake to one call, EnabledHookSent
    /// pairs OnEnable with OnDisable, and QueueStart refuses what is already started or queued.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }

        // Awake may have removed the behaviour or switched its object off; then neither OnEnable
        // nor Start may follow. A behaviour that is merely disabled passes, gets no OnEnable, and
        // is dropped from the queue by RunStarts.
        if (b.IsRemoved || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled && !b.EnabledHookSent)
        {
            b.EnabledHookSent = true;
            b.OnEnable();
        }

        QueueStart(b);
    }

    private void QueueStart(Behaviour b)
    {
        if (!b.Started && !b.StartQueued && !b.IsRemoved)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    /// <summary>
    /// A component leaves the world, taken off its object or destroyed with it: its sequences stop,
    /// then OnDisable (if it had OnEnable) and OnDestroy (if it had woken) run, once.
    /// </summary>
    internal void TearDown(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        component.IsRemoved = true;
        if (component is not Behaviour b)
        {
            return;
        }

        Sequences.StopAll(b);
        if (b.EnabledHookSent)
        {
            b.EnabledHookSent = false;
            b.OnDisable();
        }

        if (b.Awoken)
        {
            b.OnDestroy();
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        // Nothing is lost by returning: Activate reads Enabled when the object becomes active or
        // the build ends.
        if (!b.GameObject.ActiveInHierarchy || _building > 0)
        {
            return;
        }

        if (enabled)
        {
            Activate(b);
        }
        else if (b.EnabledHookSent)
        {
            b.EnabledHookSent = false;
            b.OnDisable();
        }
    }

    internal void OnActiveChanged(GameObject obj, bool active)
    {
        // Sequences stop even during a build, while the hooks below wait.
        if (!active)
        {
            Sequences.StopAllOn(obj);
        }

        if (_building > 0)
        {
            return;
        }

        Propagate(obj, active);
    }

    private void Propagate(GameObject obj, bool active)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsRemoved)
            {
                continue;
            }

            if (active)
            {
                // Switching on an object under an inactive parent wakes nothing. The test is
                // inside the loop because a hook may switch the object off again halfway.
                if (obj.ActiveInHierarchy)
                {
                    Activate(b);
                }
            }
            else if (b.EnabledHookSent)
            {
                b.EnabledHookSent = false;
                b.OnDisable();
            }
        }

        foreach (var child in obj.Children.ToArray())
        {
            // A child that is switched off itself is left out with all below it: the parent's
            // change does not alter whether it is active.
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Propagate(child, active);
            }
        }
    }

    /// <summary>Destroys every root object not marked to survive; used by scene loads.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesLoads)
            {
                root.Destroy();
            }
        }

        Tweens.Purge();
        Pointer.Reset();
        Focus.Reset(this);
        Triggers.Clear();
        _pendingStart.RemoveAll(static b => b.IsRemoved);
        _added.RemoveAll(static b => b.IsRemoved);
        Compact();
    }

    /// <summary>All live objects, depth first in scene order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        // Pushing in reverse makes the first come off first: roots A (children B, C) and D give A,
        // B, C, D. Children are read after the yield, so changes the caller makes to them
        // meanwhile are seen.
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    /// <summary>Shows every text in another language from now on, those already on screen too.</summary>
    public void ChangeLanguage(string language)
    {
        Strings.Use(language);
        foreach (var obj in AllObjects())
        {
            foreach (var component in obj.Components)
            {
                if (component is TextMesh { Key.Length: > 0 } text)
                {
                    text.Text = Strings.Get(text.Key);
                }
            }
        }
    }

    /// <summary>
    /// Includes behaviours not yet merged by RunStarts, and removed ones until Compact drops them.
    /// </summary>
    public int BehaviourCount => _behaviours.Count + _added.Count;

    /// <summary>
    /// Used when the options name no platform. Its Quit does nothing, which leaves QuitRequested as
    /// the sign for the host.
    /// </summary>
    private sealed class NullPlatform : IPlatform
    {
        public void Quit()
        {
        }

        public bool OpenUrl(string url) => false;

        public void Vibrate()
        {
        }
    }
}
