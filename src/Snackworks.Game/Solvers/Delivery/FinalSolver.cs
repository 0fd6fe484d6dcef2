using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Delivery;

namespace Snackworks.Game.Solvers.Delivery;

/// <summary>What the child taps once the food has arrived.</summary>
public enum RideEnd
{
    /// <summary>Back to the selection, to cook again.</summary>
    Replay,

    /// <summary>Home to the first scene.</summary>
    Home,
}

/// <summary>
/// The ride: watches the road every frame and hops to the other lane when something in the bike's
/// lane comes within reach and the other lane is clear until it has passed; then, at the customer's,
/// Replay (or Home). If the ride starts over after a bump, the runner starts this solver over too.
/// </summary>
public sealed class FinalSolver : ISceneSolver
{
    /// <summary>Hop when an obstacle will reach the bike within this time: time for a finger to get to the arrow.</summary>
    public const float Lead = 1.6f;

    // The ride itself is about 11 s; the panel arrives 2 s after the gate, springing in.
    private const float RideTimeout = 20f;
    private const float PanelTimeout = 6f;
    private const float LoadTimeout = 3f;

    public FinalSolver()
        : this(RideEnd.Replay)
    {
    }

    public FinalSolver(RideEnd end)
    {
        End = end;
    }

    public RideEnd End { get; }

    public string Scene => SceneNames.FinalScene;

    public IEnumerable<SolverStep> Steps(World world)
    {
        yield return Ride(world);

        var panel = world.FindRequired(LevelController.NextButtonName);
        yield return SolverStep.WaitUntil(LevelEnd.Settles(panel, FinalObj.PanelRest), PanelTimeout, "Replay and Home to arrive");
        var (tap, next) = End == RideEnd.Replay ? (FinalObj.ReplayName, SceneNames.Selection) : (FinalObj.HomeName, SceneNames.First);
        yield return SolverStep.Tap(tap);
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == next, LoadTimeout, $"'{tap}' to open {next}");
    }

    /// <summary>The ride itself: steering every frame until the bike is at the customer's.</summary>
    public static SolverStep Ride(World world)
    {
        var bike = world.FindRequired(FinalObj.BikeName).RequireComponent<bikeCollide>();
        return SolverStep.EveryFrame(() => Steer(world), () => bike.Arrived, RideTimeout, "the bike to reach the customer");
    }

    /// <summary>The hop to make now, if any: a tap on the other lane's arrow.</summary>
    public static SolverStep? Steer(World world)
    {
        if (!LevelController.Of<FinalObj>(world).SteeringLive)
        {
            return null;
        }

        var lane = RideLookout.BikeLane(world);
        var ahead = RideLookout.Ahead(world);
        var threat = ahead.FirstOrDefault(b => b.Lane == lane && b.From < Lead);
        if (threat.Name is null)
        {
            return null;
        }

        // Hop only into a lane that stays clear until the threat has gone by; otherwise wait for it to clear.
        var otherClear = !ahead.Any(b => b.Lane == -lane && b.From < threat.Until);
        return otherClear ? SolverStep.Tap(lane < 0 ? FinalObj.RightName : FinalObj.LeftName) : null;
    }
}
