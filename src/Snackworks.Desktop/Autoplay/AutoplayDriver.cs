using Snackworks.Desktop.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Timing;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Game.Solvers.Delivery;

namespace Snackworks.Desktop.Autoplay;

/// <summary>
/// Lets the scenes' solvers play the game in the window, one frame at a time, with a finger that
/// moves at a child's pace. Each scene is played by its own solver from its first frame until it
/// hands over; in the selection with the lines open, the burger line is taken first and the pizza
/// line the time after, then the drink (or only the line the command line names). The ride ends in
/// Replay (and on into the next line) or Home (and the end of the play); once every line has been
/// made, the selection's house button takes the play home to the menu, where it ends. A scene that starts itself over (the ride
/// after a bump) is played again from its start. It ends in a scene no solver plays (a level not built yet), when a wait
/// runs out (a fault: exit code 1), or after a last look at where it got to.
/// A grown-up closes whatever covers the game (an advert) after a moment.
/// </summary>
public sealed class AutoplayDriver
{
    public const int Succeeded = 0;
    public const int Failed = 1;

    // After its last gesture a solver's scene must hand over within this time.
    private const float HandOverTimeout = 15f;
    // Seconds the grown-up takes to close an advert.
    private const float OverlayPatience = 1f;
    // The end of the play stays on screen this long before the program quits.
    private const float FinalLook = 3f;
    // Scenes in one autoplay at most: a loop in the scene flow stops here.
    private const int MaxScenes = 60;
    // Steps that take no time (a wait that already holds) run in the same frame, up to this many.
    private const int MaxStepsPerFrame = 32;

    private static readonly System.Numerics.Vector3 RestingPlace = new(3.5f, -2.2f, 0f);

    private readonly World world;
    private readonly DesktopLog log;
    private readonly List<string> played = [];
    private bool goingHome;
    private readonly HashSet<SelectionChoice> linesTaken = [];
    private string solverScene = "";
    private int solverLoad;
    private int restarts;
    private EveryFrameStep? reacting;
    private float reacted;
    private IEnumerator<SolverStep>? steps;
    private bool stepsDone;
    private float handOver;
    private FingerPath? path;
    private WaitUntilStep? waiting;
    private SolverStep? nextGesture;
    private float waited;
    private float overlayUp;
    private float lookedAt = -1f;
    private int exitAfterLook;

    private readonly IReadOnlyList<SelectionChoice> lines;

    /// <param name="line">The only line taken at the selection screen; null takes every line in turn.</param>
    public AutoplayDriver(World world, DesktopLog log, SelectionChoice? line = null)
    {
        this.world = world;
        this.log = log;
        lines = line is { } only ? [only] : SelectionSolver.Lines;
        RideEnd = line is null ? RideEnd.Replay : RideEnd.Home;
        Finger = new FingerState(RestingPlace, false, false);
    }

    public FingerState Finger { get; private set; }

    /// <summary>What the child taps at the end of the ride: Replay plays on into the next line, Home (one line only) ends the play.</summary>
    public RideEnd RideEnd { get; }

    /// <summary>The scenes played so far, in order.</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>Set once the play is over: the program's exit code.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Moves the finger on by one frame and gives the world this frame's input.</summary>
    public void Feed(float rawDeltaTime)
    {
        var dt = FrameClock.ClampRaw(rawDeltaTime);
        if (ExitCode is null && lookedAt >= 0f)
        {
            lookedAt += dt;
            if (lookedAt >= FinalLook)
            {
                ExitCode = exitAfterLook;
            }
        }
        else if (ExitCode is null && !GrownUpAtTheOverlay(dt))
        {
            try
            {
                Step(dt);
            }
            catch (Exception e)
            {
                Fail(e.Message);
            }
        }

        if (lookedAt >= 0f)
        {
            Finger = Finger with { Down = false, Back = false };
        }

        world.Input.SetPointer(Finger.Down, world.WorldToScreen(Finger.Position));
        world.Input.SetBack(Finger.Back);
    }

    private void Step(float dt)
    {
        var scene = world.Scenes.ActiveSceneName;
        if (scene.Length == 0 || (steps is null && world.Scenes.PendingScene is not null))
        {
            // The first scene, or the next, is built in the coming frame: its solver starts after.
            Finger = Finger with { Down = false, Back = false };
            return;
        }

        if (steps is not null && (scene != solverScene || world.Scenes.LoadCount != solverLoad))
        {
            // The scene has handed over (or started itself over, as the ride does after a bump):
            // whatever the old solver had left is for a scene that is gone.
            restarts = scene == solverScene ? restarts + 1 : 0;
            steps.Dispose();
            steps = null;
            if (restarts > HeadlessSolverRunner.MaxRestarts)
            {
                throw new TimeoutException($"'{scene}' started over {restarts} times");
            }
        }

        if (steps is null && !Begin(scene))
        {
            return;
        }

        for (var i = 0; i < MaxStepsPerFrame; i++)
        {
            if (path is { } p)
            {
                Finger = p.Advance(Finger, world.GamePaused ? 0f : dt);
                if (p.Done)
                {
                    path = null;
                }

                return;
            }

            Finger = Finger with { Down = false, Back = false };
            if (waiting is { } w)
            {
                if (w.Condition())
                {
                    waiting = null;
                    continue;
                }

                waited += world.GamePaused ? 0f : dt;
                if (waited > w.TimeoutSeconds)
                {
                    throw new TimeoutException($"waited {w.TimeoutSeconds:0.#} s for {w.What}, which never happened");
                }

                return;
            }

            if (reacting is { } r)
            {
                if (r.Until())
                {
                    reacting = null;
                    continue;
                }

                reacted += world.GamePaused ? 0f : dt;
                if (reacted > r.TimeoutSeconds)
                {
                    throw new TimeoutException($"reacted for {r.TimeoutSeconds:0.#} s, but {r.What} never happened");
                }

                if (r.Act() is { } gesture)
                {
                    path = ChildPace.For(gesture, world, Finger.Position);
                }

                return;
            }

            if (nextGesture is { } pending)
            {
                // A child's next tap waits until the last one has settled: a button pressed inside
                // the tap guard of the one before (often the button that brought this scene up) is ignored.
                if (PressesAGuardedButton(pending))
                {
                    return;
                }

                nextGesture = null;
                path = ChildPace.For(pending, world, Finger.Position);
                continue;
            }

            if (stepsDone || !steps!.MoveNext())
            {
                stepsDone = true;
                handOver += dt;
                if (handOver > HandOverTimeout)
                {
                    throw new TimeoutException($"the solver of '{solverScene}' finished, but the scene did not hand over within {HandOverTimeout:0} s");
                }

                return;
            }

            if (steps.Current is WaitUntilStep until)
            {
                waiting = until;
                waited = 0f;
                continue;
            }

            if (steps.Current is EveryFrameStep every)
            {
                reacting = every;
                reacted = 0f;
                continue;
            }

            nextGesture = steps.Current;
        }
    }

    private bool PressesAGuardedButton(SolverStep step)
    {
        System.Numerics.Vector3? at = step switch
        {
            TapStep t => world.Find(t.ObjectName)?.WorldPosition,
            TapPointStep p => p.WorldPoint,
            _ => null,
        };
        return at is { } point && world.Pointer.IsGuarded(world, world.WorldToScreen(point));
    }

    /// <summary>Starts the solver of the scene now showing; false when the play ends here.</summary>
    private bool Begin(string scene)
    {
        if (played.Count >= MaxScenes)
        {
            LookAndQuit($"stopping after {MaxScenes} scenes", Succeeded);
            return false;
        }

        if (scene == SceneNames.First && played.Contains(SceneNames.FinalScene))
        {
            LookAndQuit("home after the ride", Succeeded);
            return false;
        }

        var solver = scene == SceneNames.Selection && StoredKeys.LockOf(world.Store) >= StoredKeys.LinesUnlocked
            ? NextLine() ?? HomeAfterEverything()
            : scene == SceneNames.FinalScene ? new FinalSolver(RideEnd)
            : Solvers.For(scene);
        if (solver is null)
        {
            var why = scene == SceneNames.Selection ? (lines.Count == 1 ? $"the {lines[0].ToString().ToLowerInvariant()} line has been played" : "every line has been played")
                : world.Scenes.UsesFallback(scene) ? $"'{scene}' is not built yet"
                : $"no solver plays '{scene}'";
            LookAndQuit(why, Succeeded);
            return false;
        }

        solverScene = scene;
        solverLoad = world.Scenes.LoadCount;
        steps = solver.Steps(world).GetEnumerator();
        stepsDone = false;
        handOver = 0f;
        path = null;
        nextGesture = null;
        waiting = null;
        reacting = null;
        played.Add(scene);
        log.Info($"autoplay: playing {scene}");
        return true;
    }

    /// <summary>The whole game has been played (more than one line, a ride among them): home to the menu, once.</summary>
    private ISceneSolver? HomeAfterEverything()
    {
        if (lines.Count == 1 || !played.Contains(SceneNames.FinalScene) || goingHome)
        {
            return null;
        }

        goingHome = true;
        return SelectionHomeSolver.Create();
    }

    private SelectionSolver? NextLine()
    {
        foreach (var line in lines)
        {
            if (linesTaken.Add(line))
            {
                return new SelectionSolver(line);
            }
        }

        return null;
    }

    /// <summary>Closes an advert or a question that covers the game, after a moment; true while one is up.</summary>
    private bool GrownUpAtTheOverlay(float dt)
    {
        if (world.GetService<PlatformOverlay>() is not { Kind: not OverlayKind.None } overlay)
        {
            overlayUp = 0f;
            return false;
        }

        Finger = Finger with { Down = false, Back = false };
        overlayUp += dt;
        if (overlayUp < OverlayPatience)
        {
            return true;
        }

        if (overlay.CloseButton is { Active: true } close)
        {
            log.Info($"autoplay: a grown-up closes the {overlay.Kind} screen");
            overlay.Click(close.Rect.Center);
            overlayUp = 0f;
        }
        else if (overlay.Kind is OverlayKind.ParentalGate && Snackworks.Game.Solvers.GrownUpAtTheGate.Handle(overlay))
        {
            log.Info("autoplay: a grown-up answers the parental gate (or says not now to a link out)");
            overlayUp = 0f;
        }
        else if (overlay.Kind is OverlayKind.RateDialog or OverlayKind.ParentalGate)
        {
            log.Info($"autoplay: a grown-up says not now to the {overlay.Kind} screen");
            overlay.Dismiss();
            overlayUp = 0f;
        }

        return true;
    }

    private void Fail(string problem)
    {
        log.Error($"autoplay: in {world.Scenes.ActiveSceneName}: {problem}");
        steps?.Dispose();
        steps = null;
        LookAndQuit("stopped by the fault above", Failed);
    }

    private void LookAndQuit(string why, int exitCode)
    {
        log.Info($"autoplay: {why}; played {string.Join(" > ", played)}");
        lookedAt = 0f;
        exitAfterLook = exitCode;
    }
}
