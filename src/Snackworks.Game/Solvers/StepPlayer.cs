using System.Globalization;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers;

/// <summary>
/// The one interpreter of a solver's steps, frame by frame, for every way of playing the game (the
/// headless tests and benchmark, the window's autoplay).
///
/// What and how are kept apart:
/// <list type="bullet">
/// <item>A solver's steps say WHAT the child does: activate this object (<see cref="TapStep"/>), tap
/// this place (<see cref="TapPointStep"/>), carry this item there (<see cref="DragStep"/>), hold it
/// (<see cref="HoldStep"/>), rub along a track (<see cref="ScrubStep"/>), go back
/// (<see cref="BackStep"/>), pause (<see cref="WaitStep"/>); or what the child waits for
/// (<see cref="WaitUntilStep"/>) or keeps reacting to (<see cref="EveryFrameStep"/>).</item>
/// <item>An <see cref="IInputDriver"/> says HOW a gesture becomes input: today a finger on the
/// screen, brisk (<see cref="Drivers.BriskFinger"/>, the headless host) or at a child's pace
/// (<see cref="Drivers.ChildFinger"/>, the window). Another kind of input (keys, a pad, one switch,
/// tap-to-carry) is another driver: it gets the same gestures and gives the world its own input.</item>
/// <item>This player does the rest, the same for every driver: it walks the solver's steps, hands each
/// gesture to the driver until the driver says it is over, checks waits and reactions every frame
/// with their time limits, and starts the solver over when its scene starts itself over (the ride
/// after a bump). Steps that take no time (a wait that already holds) run in the same frame.</item>
/// </list>
/// Call <see cref="Advance"/> once before every frame. A <see cref="GamePlay"/> picks the solver of each scene.
/// </summary>
public sealed class StepPlayer
{
    /// <summary>How often a scene may start itself over (a crash in the ride) before the solver gives up.</summary>
    public const int MaxRestarts = 5;

    // A solver that yields steps taking no time without end lets a frame pass after this many.
    private const int MaxStepsPerFrame = 256;

    // Frames add up their times with rounding: a wait has had its time this close to it.
    private const float TimeSlack = 1e-4f;

    private readonly ISceneSolver solver;
    private readonly World world;
    private readonly IInputDriver driver;
    private IEnumerator<SolverStep> steps;
    private int load;
    private int restarts;
    private bool gesture;
    private WaitUntilStep? waiting;
    private EveryFrameStep? reacting;
    private int reactingLoad;
    private float waited;
    private float reacted;
    private bool done;

    public StepPlayer(ISceneSolver solver, World world, IInputDriver driver)
    {
        this.solver = solver;
        this.world = world;
        this.driver = driver;
        Scene = world.Scenes.ActiveSceneName;
        load = world.Scenes.LoadCount;
        steps = solver.Steps(world).GetEnumerator();
    }

    /// <summary>The scene this player plays: the one showing when it began.</summary>
    public string Scene { get; }

    /// <summary>Which load of <see cref="Scene"/> it plays (the scene's <c>LoadCount</c> when it began, or last started over).</summary>
    public int Load => load;

    /// <summary>Raised when the scene has started itself over and the solver starts again from its first step.</summary>
    public event Action? Restarted;

    /// <summary>
    /// Before a frame: plays on, giving the frame's input through the driver. False, giving no input,
    /// once the solver has no more steps or its scene has handed over to another.
    /// Throws when a wait or a reaction runs out of time, or the scene keeps starting over.
    /// </summary>
    public bool Advance(float deltaTime)
    {
        for (var i = 0; i < MaxStepsPerFrame && !done; i++)
        {
            if (gesture)
            {
                if (driver.Advance(world, deltaTime))
                {
                    return Used(deltaTime);
                }

                gesture = false;
            }

            // Between gestures: a scene that has handed over ends the play of this one, one that
            // has started itself over starts the solver over.
            if (world.Scenes.ActiveSceneName != Scene)
            {
                Finish();
                return false;
            }

            if (world.Scenes.LoadCount != load)
            {
                StartOver();
            }

            if (waiting is { } w)
            {
                if (w.Condition())
                {
                    waiting = null;
                    continue;
                }

                if (waited >= w.TimeoutSeconds - TimeSlack)
                {
                    throw new TimeoutException($"waited {Seconds(w.TimeoutSeconds)} s for {w.What}, which never happened");
                }

                waited += deltaTime;
                driver.Rest(world);
                return true;
            }

            if (reacting is { } r)
            {
                if (r.Until() || world.Scenes.LoadCount != reactingLoad)
                {
                    reacting = null;
                    continue;
                }

                if (reacted >= r.TimeoutSeconds - TimeSlack)
                {
                    throw new TimeoutException($"reacted for {Seconds(r.TimeoutSeconds)} s, but {r.What} never happened");
                }

                if (r.Act() is { } reaction)
                {
                    Begin(reaction);
                    continue;
                }

                driver.Rest(world);
                return Used(deltaTime);
            }

            if (!steps.MoveNext())
            {
                Finish();
                return false;
            }

            Begin(steps.Current);
        }

        return !done;
    }

    private void Begin(SolverStep step)
    {
        switch (step)
        {
            case GestureStep g:
                driver.Begin(world, g);
                gesture = true;
                break;
            case WaitUntilStep u:
                waiting = u;
                waited = 0f;
                break;
            case EveryFrameStep e:
                reacting = e;
                reactingLoad = world.Scenes.LoadCount;
                reacted = 0f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step, "unknown solver step");
        }
    }

    /// <summary>A frame given to the solver: a reaction under way counts it against its time, whether it gestured in it or not.</summary>
    private bool Used(float deltaTime)
    {
        if (reacting is not null)
        {
            reacted += deltaTime;
        }

        return true;
    }

    private void StartOver()
    {
        restarts++;
        if (restarts > MaxRestarts)
        {
            Finish();
            throw new TimeoutException($"'{Scene}' started over {restarts} times");
        }

        steps.Dispose();
        driver.Rest(world);
        load = world.Scenes.LoadCount;
        steps = solver.Steps(world).GetEnumerator();
        gesture = false;
        waiting = null;
        reacting = null;
        Restarted?.Invoke();
    }

    private void Finish()
    {
        done = true;
        steps.Dispose();
    }

    private static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture);
}
