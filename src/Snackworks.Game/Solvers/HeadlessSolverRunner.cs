using Snackworks.Engine.Hosting;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Game.Solvers;

/// <summary>
/// Plays solvers in the headless host with its brisk finger (<see cref="BriskFinger"/>), through the
/// one step interpreter (<see cref="StepPlayer"/>) and the one play loop (<see cref="GamePlay"/>)
/// that the window's autoplay uses too.
/// </summary>
public static class HeadlessSolverRunner
{
    /// <summary>Frames a carry takes from press to release.</summary>
    public const int DragFrames = BriskFinger.DragFrames;

    /// <summary>How often a scene may start itself over (a crash in the ride) before the solver gives up.</summary>
    public const int MaxRestarts = StepPlayer.MaxRestarts;

    /// <summary>
    /// Runs the solver's steps; throws when a wait never comes true. When the scene loads itself again
    /// on the way (the ride after a bump), the solver starts over on the fresh scene. Returns once the
    /// steps are done or the scene has handed over.
    /// </summary>
    public static void Run(HeadlessHost host, ISceneSolver solver)
    {
        var player = new StepPlayer(solver, host.World, new BriskFinger(host));
        try
        {
            while (player.Advance(host.FrameTime))
            {
                host.Frame();
            }
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"solver of '{solver.Scene}': {e.Message}", e);
        }
    }

    /// <summary>Makes one step, as a solver of the scene would.</summary>
    public static void Perform(HeadlessHost host, SolverStep step, string scene) => Run(host, new OneStep(scene, step));

    /// <summary>
    /// Plays the plan from the scene now showing until it ends (see <see cref="GamePlay"/>), a
    /// grown-up dealing at once with whatever covers the game before every frame (before the host's
    /// own <see cref="HeadlessHost.BeforeFrame"/>). Throws when a solver's wait runs out, when no
    /// solver plays a scene, or when the scene flow goes round in circles.
    /// </summary>
    /// <param name="watch">Sees the play before its first frame (to follow its scenes).</param>
    /// <param name="input">How the steps become input; the host's brisk finger unless given.</param>
    public static GamePlay Play(HeadlessHost host, PlayPlan plan, GrownUp? grownUp = null, Action<GamePlay>? watch = null, IInputDriver? input = null)
    {
        var adult = grownUp ?? new GrownUp();
        var play = new GamePlay(host.World, plan, input ?? new BriskFinger(host));
        watch?.Invoke(play);
        var before = host.BeforeFrame;
        host.BeforeFrame = h =>
        {
            adult.Tend(h.World, h.FrameTime);
            before?.Invoke(h);
        };
        try
        {
            while (true)
            {
                play.Advance(host.FrameTime);
                if (play.End is not null)
                {
                    break;
                }

                host.Frame();
            }
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"solver of '{host.World.Scenes.ActiveSceneName}': {e.Message} (played {string.Join(" > ", play.Played)})", e);
        }
        finally
        {
            host.BeforeFrame = before;
        }

        if (play.End.Kind is PlayEndKind.NoSolver or PlayEndKind.TooManyScenes)
        {
            throw new InvalidOperationException($"{play.End.Why}; played {string.Join(" > ", play.Played)}");
        }

        return play;
    }

    private sealed class OneStep(string scene, SolverStep step) : ISceneSolver
    {
        public string Scene => scene;

        public IEnumerable<SolverStep> Steps(Engine.Scene.World world)
        {
            yield return step;
        }
    }
}
