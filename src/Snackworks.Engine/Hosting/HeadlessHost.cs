using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Storage;

namespace Snackworks.Engine.Hosting;

/// <summary>
/// Runs the world's frame with a fixed frame time and scripted input, and records what a player
/// would see and hear. Pointer positions are given in world units (or as an object's position) and
/// converted through the camera, exactly as a finger on the screen would be.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    // Enough frames to wait out the tap guard at any sensible frame time.
    private const int MaxGuardFrames = 600;

    private bool _down;
    private Vector2 _screen;
    private bool _back;
    private readonly List<PointerEvent> _queued = [];
    private GameKeys _keys;

    public HeadlessHost(string contentRoot, IReadOnlyList<string> buildList, IReadOnlyList<System.Reflection.Assembly> assemblies,
        KeyValueStore? store = null, int seed = 1, LogLevel logLevel = LogLevel.Debug, Func<WorldOptions, WorldOptions>? configure = null)
    {
        Recorder = new HeadlessRecorder();
        var options = new WorldOptions
        {
            Scenes = SceneManager.FromFiles,
            ContentRoot = contentRoot,
            BuildList = buildList,
            BehaviourAssemblies = assemblies,
            Store = store ?? new KeyValueStore(),
            LogSink = Recorder,
            LogLevel = logLevel,
            Platform = Recorder,
            Recorder = Recorder,
            RandomSeed = seed,
        };
        World = new World(configure is null ? options : configure(options));
    }

    public World World { get; }

    public HeadlessRecorder Recorder { get; }

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Runs before every frame (a driver such as a solver can act here).</summary>
    public Action<HeadlessHost>? BeforeFrame { get; set; }

    public void Start(string scene)
    {
        World.Scenes.Load(scene);
        Frame();
    }

    public void Start(int index)
    {
        World.Scenes.Load(index);
        Frame();
    }

    public void Frame()
    {
        BeforeFrame?.Invoke(this);
        foreach (var e in _queued)
        {
            World.Input.AddPointerEvent(e.Down, e.Position);
        }

        _queued.Clear();
        World.Input.SetPointer(_down, _screen);
        World.Input.SetBack(_back);
        World.Input.SetKeys(_keys);
        World.Frame(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    public GameObject Object(string name) => World.FindRequired(name);

    public Vector2 ScreenOf(Vector3 world) => World.WorldToScreen(world);

    /// <summary>
    /// Puts the finger down at a world point; the press is delivered on the next frame. Like a
    /// person, it first lets the tap guard after a button's tap run out when the point is on another button.
    /// </summary>
    public void Press(Vector3 worldPoint)
    {
        var screen = ScreenOf(worldPoint);
        for (var i = 0; i < MaxGuardFrames && World.Pointer.IsGuarded(World, screen); i++)
        {
            Frame();
        }

        _screen = screen;
        _down = true;
        Frame();
    }

    public void PressOn(string objectName) => Press(Object(objectName).WorldPosition);

    /// <summary>Moves the held finger to a world point in a straight line over the given frames.</summary>
    public void MoveTo(Vector3 worldPoint, int frames = 10)
    {
        var from = _screen;
        var to = ScreenOf(worldPoint);
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            _screen = Vector2.Lerp(from, to, i / (float)frames);
            Frame();
        }
    }

    public void MoveTo(string objectName, int frames = 10) => MoveTo(Object(objectName).WorldPosition, frames);

    public void Release()
    {
        _down = false;
        Frame();
    }

    /// <summary>Press and release on a point, one frame apart.</summary>
    public void Tap(Vector3 worldPoint)
    {
        Press(worldPoint);
        Release();
    }

    public void Tap(string objectName) => Tap(Object(objectName).WorldPosition);

    /// <summary>
    /// Queues a press or a release at a world point for the next frame, after those already queued:
    /// several of them reach the game inside one frame, as on a slow machine or a touch screen.
    /// </summary>
    public void Queue(bool down, Vector3 worldPoint)
    {
        _screen = ScreenOf(worldPoint);
        _down = down;
        _queued.Add(new PointerEvent(down, _screen));
    }

    /// <summary>A press and a release at one point inside a single frame (a zero-length click).</summary>
    public void QuickTap(Vector3 worldPoint)
    {
        Queue(true, worldPoint);
        Queue(false, worldPoint);
        Frame();
    }

    public void QuickTap(string objectName) => QuickTap(Object(objectName).WorldPosition);

    /// <summary>Drags from one object to a world point and lets go.</summary>
    public void Drag(string objectName, Vector3 to, int frames = 12)
    {
        PressOn(objectName);
        MoveTo(to, frames);
        Release();
    }

    /// <summary>Holds the back key for the given frames, then lets it go.</summary>
    public void PressBack(int heldFrames = 1)
    {
        _back = true;
        RunFrames(Math.Max(1, heldFrames));
        _back = false;
        Frame();
    }

    /// <summary>Presses a key for one frame, then lets it go.</summary>
    public void PressKey(GameKeys key)
    {
        _keys = key;
        Frame();
        _keys = GameKeys.None;
        Frame();
    }

    /// <summary>Keys held down from the next frame on, until changed (a hold of Return, a gamepad's button).</summary>
    public GameKeys KeysHeld
    {
        get => _keys;
        set => _keys = value;
    }

    public bool PointerDown => _down;

    /// <summary>Where the finger is (screen pixels), pressed or not.</summary>
    public Vector2 PointerScreen => _screen;

    /// <summary>
    /// Puts the finger, pressed or not, at a screen point for the next frame and what follows, without
    /// running a frame: for a driver that gives the input frame by frame.
    /// </summary>
    public void SetPointer(bool down, Vector2 screen)
    {
        _down = down;
        _screen = screen;
    }

    /// <summary>Holds the back key, or lets it go, from the next frame on, without running a frame.</summary>
    public void SetBack(bool down) => _back = down;
}
