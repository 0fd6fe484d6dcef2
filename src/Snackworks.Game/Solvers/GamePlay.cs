using System.Globalization;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers.Delivery;

namespace Snackworks.Game.Solvers;

/// <summary>
/// The one loop that plays the game, scene after scene, for the headless tests, the benchmark and
/// the window's autoplay alike. Each scene is played by its own solver from its first frame until it
/// hands over; the <see cref="PlayPlan"/> decides the selection screen (the next line, the house
/// button, or the end) and the end of the ride (Replay or Home). A scene that starts itself over is
/// played again from its start (and counted again in <see cref="Played"/>). The play ends when the
/// plan is done (home again, or back at the selection with every line made), at a scene not built
/// yet, at a scene no solver plays, or after <see cref="MaxScenes"/> scenes.
/// Call <see cref="Advance"/> once before every frame; its input goes through the driver.
/// </summary>
public sealed class GamePlay
{
    /// <summary>Scenes in one play at most: a loop in the scene flow stops here.</summary>
    public const int MaxScenes = 60;

    // After its last step a solver's scene must hand over within this time.
    private const float HandOverTimeout = 15f;

    private readonly World world;
    private readonly PlayPlan plan;
    private readonly IInputDriver driver;
    private readonly List<string> played = [];
    private int linesTaken;
    private bool wentHome;
    private bool rodeHome;
    private StepPlayer? player;
    private float handOver;

    public GamePlay(World world, PlayPlan plan, IInputDriver driver)
    {
        this.world = world;
        this.plan = plan;
        this.driver = driver;
    }

    /// <summary>The scenes played so far, in order, a scene played again after starting over counted again.</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>Set once the play is over.</summary>
    public PlayEnd? End { get; private set; }

    /// <summary>The lines not taken yet.</summary>
    public int LinesLeft => plan.Lines.Count - linesTaken;

    /// <summary>Raised as a scene's solver begins (again, after the scene started over).</summary>
    public event Action<string>? Playing;

    /// <summary>Raised when a scene's solver has played its last step and the scene has handed over.</summary>
    public event Action<string>? Finished;

    /// <summary>
    /// Before a frame: plays on, giving the frame's input through the driver. Throws when a solver's
    /// wait runs out or its scene does not hand over; the play cannot go on after that.
    /// </summary>
    public void Advance(float deltaTime)
    {
        while (End is null)
        {
            if (player is { } p)
            {
                if (p.Advance(deltaTime))
                {
                    return;
                }

                if (!HandedOver(p, deltaTime))
                {
                    driver.Rest(world);
                    return;
                }

                player = null;
                Finished?.Invoke(p.Scene);
            }

            var scene = world.Scenes.ActiveSceneName;
            if (scene.Length == 0 || world.Scenes.PendingScene is not null)
            {
                // The first scene, or the next, is built in the coming frame: its solver starts after.
                break;
            }

            if (SolverFor(scene) is not { } solver)
            {
                break;
            }

            player = new StepPlayer(solver, world, driver);
            handOver = 0f;
            player.Restarted += () => Begin(scene);
            Begin(scene);
        }

        driver.Rest(world);
    }

    /// <summary>Whether the scene has moved on after the solver's last step; throws when it waits too long.</summary>
    private bool HandedOver(StepPlayer p, float deltaTime)
    {
        if (world.Scenes.ActiveSceneName != p.Scene || world.Scenes.LoadCount != p.Load || world.Scenes.PendingScene is not null)
        {
            return true;
        }

        handOver += deltaTime;
        if (handOver > HandOverTimeout)
        {
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
                $"the solver of '{p.Scene}' finished, but the scene did not hand over within {HandOverTimeout:0} s"));
        }

        return false;
    }

    private void Begin(string scene)
    {
        played.Add(scene);
        Playing?.Invoke(scene);
    }

    /// <summary>The solver that plays the scene now, by the plan; null (with <see cref="End"/> set) when the play stops here.</summary>
    private ISceneSolver? SolverFor(string scene)
    {
        if (played.Count >= MaxScenes)
        {
            return Stop(PlayEndKind.TooManyScenes, scene, $"stopping after {MaxScenes} scenes");
        }

        if (scene == SceneNames.First && played.Count > 0 && (LinesLeft == 0 || rodeHome))
        {
            return Stop(PlayEndKind.Done, scene, played.Contains(SceneNames.FinalScene) ? "home after the ride" : "home again");
        }

        if (world.Scenes.UsesFallback(scene))
        {
            return Stop(PlayEndKind.Unbuilt, scene, $"'{scene}' is not built yet");
        }

        if (scene == SceneNames.Selection && StoredKeys.LockOf(world.Store) >= StoredKeys.LinesUnlocked)
        {
            if (LinesLeft > 0)
            {
                return new SelectionSolver(plan.Lines[linesTaken++]);
            }

            if (plan.HomeWhenDone && !wentHome)
            {
                wentHome = true;
                return SelectionHomeSolver.Create();
            }

            return Stop(PlayEndKind.Done, scene, plan.Lines.Count switch
            {
                0 => "the lines are open",
                1 => $"the {plan.Lines[0].ToString().ToLowerInvariant()} line has been played",
                _ => "every line has been played",
            });
        }

        if (scene == SceneNames.FinalScene)
        {
            // A play that began inside a line (no line taken at the selection yet) rides the end of
            // that line: Home when it is the plan's only one.
            var after = linesTaken == 0 ? plan.Lines.Count - 1 : LinesLeft;
            rodeHome = after <= 0;
            return new FinalSolver(rodeHome ? RideEnd.Home : RideEnd.Replay);
        }

        return Solvers.For(scene) ?? Stop(PlayEndKind.NoSolver, scene, $"no solver plays '{scene}'");
    }

    private ISceneSolver? Stop(PlayEndKind kind, string scene, string why)
    {
        End = new PlayEnd(kind, scene, why);
        return null;
    }
}
