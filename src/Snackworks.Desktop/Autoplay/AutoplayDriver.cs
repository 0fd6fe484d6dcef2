using Snackworks.Desktop.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Timing;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Desktop.Autoplay;

/// <summary>
/// Lets the game's one play loop (<see cref="GamePlay"/>) play the game in the window, one frame at
/// a time, with a finger at a child's pace (<see cref="ChildFinger"/>) or another input driver: the whole game
/// (<see cref="PlayPlan.WholeGame"/>: the shop when the lines are locked, both lines and the drink,
/// then home), or only the line the command line names. A grown-up closes whatever covers the game
/// (an advert) after a moment. What the window adds: the log, the last look at where the play got
/// to, and the exit code (1 when a wait ran out, a fault; 0 otherwise).
/// </summary>
public sealed class AutoplayDriver
{
    public const int Succeeded = 0;
    public const int Failed = 1;

    // Seconds the grown-up takes to close an advert.
    private const float OverlayPatience = 1f;
    // The end of the play stays on screen this long before the program quits.
    private const float FinalLook = 3f;

    /// <summary>Where a child's finger rests between gestures.</summary>
    public static readonly System.Numerics.Vector3 RestingPlace = new(3.5f, -2.2f, 0f);

    private readonly World world;
    private readonly DesktopLog log;
    private readonly IInputDriver input;
    private readonly GrownUp grownUp = new(OverlayPatience, passesTheGate: true);
    private readonly GamePlay play;
    private float lookedAt = -1f;
    private int exitAfterLook;

    /// <param name="line">The only line taken at the selection screen; null takes every line in turn.</param>
    /// <param name="input">How the steps become input; a finger at a child's pace unless given.</param>
    public AutoplayDriver(World world, DesktopLog log, SelectionChoice? line = null, IInputDriver? input = null)
    {
        this.world = world;
        this.log = log;
        this.input = input ?? new ChildFinger(RestingPlace);
        play = new GamePlay(world, line is { } only ? PlayPlan.Taking(only) : PlayPlan.WholeGame, this.input);
        play.Playing += scene => log.Info($"autoplay: playing {scene}");
        grownUp.Acted += (_, what) => log.Info($"autoplay: a grown-up {what}");
    }

    /// <summary>Where the child's finger is, to be drawn; null when another driver plays.</summary>
    public FingerState? Finger => (input as ChildFinger ?? (input as TapCarry)?.Finger as ChildFinger)?.Finger;

    /// <summary>The scenes played so far, in order.</summary>
    public IReadOnlyList<string> Played => play.Played;

    /// <summary>Set once the play is over: the program's exit code.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Moves the finger on by one frame and gives the world this frame's input.</summary>
    public void Feed(float rawDeltaTime)
    {
        var dt = FrameClock.ClampRaw(rawDeltaTime);
        if (lookedAt >= 0f)
        {
            lookedAt += dt;
            if (ExitCode is null && lookedAt >= FinalLook)
            {
                ExitCode = exitAfterLook;
            }

            input.Rest(world);
            return;
        }

        if (grownUp.Tend(world, dt))
        {
            input.Rest(world);
            return;
        }

        try
        {
            play.Advance(dt);
        }
        catch (Exception e)
        {
            log.Error($"autoplay: in {world.Scenes.ActiveSceneName}: {e.Message}");
            input.Rest(world);
            LookAndQuit("stopped by the fault above", Failed);
            return;
        }

        if (play.End is { } end)
        {
            LookAndQuit(end.Why, Succeeded);
        }
    }

    private void LookAndQuit(string why, int exitCode)
    {
        log.Info($"autoplay: {why}; played {string.Join(" > ", play.Played)}");
        lookedAt = 0f;
        exitAfterLook = exitCode;
    }
}
