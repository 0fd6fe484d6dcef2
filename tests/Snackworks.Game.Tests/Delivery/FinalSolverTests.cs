/*
 * Lets FinalSolver ride the real scene from start to exit and judges it by what the host recorded:
 * vibrations for bumps, scene loads for restarts. The tests watch or disturb the ride through the
 * host's BeforeFrame hook, which must be set before HeadlessSolverRunner.Run, since that call
 * plays the whole ride.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Delivery;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Delivery;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>The steering solver rides the real road, reacting to what it sees, and copes with a ride that starts over.</summary>
public sealed class FinalSolverTests
{
    [Theory]
    [InlineData(RideEnd.Replay, SceneNames.Selection)]
    [InlineData(RideEnd.Home, SceneNames.First)]
    public void It_rides_to_the_customer_without_a_bump_and_taps_the_way_out(RideEnd end, string scene)
    {
        var rig = RideRig.Started();
        var hops = 0;
        var lane = rig.Bike.LocalPosition.X;
        rig.Host.BeforeFrame = h =>
        {
            // The bike is looked up anew each frame, because it is gone once the way out has
            // loaded another scene.
            if (h.World.Find(FinalObj.BikeName) is { } bike && bike.LocalPosition.X != lane)
            {
                hops++;
                lane = bike.LocalPosition.X;
            }
        };

        HeadlessSolverRunner.Run(rig.Host, new FinalSolver(end));

        Assert.Equal(scene, rig.World.Scenes.ActiveSceneName);
        Assert.Equal(0, rig.Host.Recorder.Vibrations);
        Assert.Equal(4, hops);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void After_a_bump_it_starts_over_on_the_fresh_ride_and_still_arrives(int bumps)
    {
        var rig = RideRig.Started();
        Sabotage(rig, bumps);

        HeadlessSolverRunner.Run(rig.Host, new FinalSolver());

        Assert.Equal(SceneNames.Selection, rig.World.Scenes.ActiveSceneName);
        Assert.Equal(bumps, rig.Host.Recorder.Vibrations);
        // The first start counts as a load too, so three bumps make four loads.
        Assert.Equal(bumps + 1, rig.Host.Recorder.ScenesLoaded.Count(s => s == SceneNames.FinalScene));
    }

    [Fact]
    public void A_ride_that_never_gets_through_is_a_loud_failure_not_an_endless_one()
    {
        var rig = RideRig.Started();
        Sabotage(rig, int.MaxValue);

        var e = Assert.Throws<TimeoutException>(() => HeadlessSolverRunner.Run(rig.Host, new FinalSolver()));
        Assert.Contains("started over", e.Message, StringComparison.Ordinal);
        // The bump that goes beyond the allowed restarts still vibrates, hence one more than
        // MaxRestarts.
        Assert.Equal(HeadlessSolverRunner.MaxRestarts + 1, rig.Host.Recorder.Vibrations);
    }

    /// <summary>A second into each ride (for the given number of rides) a cone lands right on the bike.</summary>
    private static void Sabotage(RideRig rig, int rides)
    {
        // No load count matches -1, so the first frame already arms the first ride.
        var loads = -1;
        var since = 0f;
        var armed = false;
        rig.Host.BeforeFrame = h =>
        {
            if (h.World.Scenes.LoadCount != loads)
            {
                loads = h.World.Scenes.LoadCount;
                since = 0f;
                armed = rides > 0;
            }

            since += h.FrameTime;
            if (armed && since > 1f && h.World.Find("Cone1") is { } cone)
            {
                cone.WorldPosition = h.World.FindRequired(FinalObj.BikeName).WorldPosition;
                // Disarming limits it to one cone per ride. With rides at 1, the count drops to 0
                // here and the next load stays unarmed.
                armed = false;
                rides--;
            }
        };
    }
}
