/*
 * Drives the real ride scene through RideRig, whose Meet moves a road object onto the bike and
 * steps one frame, so a bump or the arrival need not wait for the road. Results are read from
 * object positions, from the static flags of FinalObj and from the host's recorder of sounds,
 * bursts and vibrations. The recorder keeps counting across scene loads, so its totals cover the
 * whole test. The bike starts in the left lane, at minus LaneX, and the expected lanes and hop
 * counts follow from that.
 */
using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Delivery;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Delivery;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>The ride: steering, a bump that starts it over kindly, the arrival and its reward, and the two ways out.</summary>
public sealed class FinalSceneTests
{
    [Fact]
    public void The_ride_starts_rolling_with_a_cheer_and_a_hint_that_drops_away()
    {
        var rig = RideRig.Started();
        Assert.Equal(FinalObj.ViewAspect, rig.World.MainCamera!.Aspect);
        Assert.Equal(1, rig.Bursts);
        Assert.Equal(1, rig.Host.Plays(Cues.ParSound));
        Assert.Equal(1, rig.Host.Plays(FinalObj.TrafficSoundName));
        // Each Moving call steps a frame of its own to compare positions, so this line also moves
        // the ride on.
        Assert.True(rig.Moving(FinalObj.RoadsName) && rig.Moving(FinalObj.TrafficName));

        var noteY = rig[FinalObj.NoteTextName].LocalPosition.Y;
        // The hint must hang still for this long, and 0.7 s later it must be out of sight.
        rig.Host.RunSeconds(2.4f);
        Assert.Equal(noteY, rig[FinalObj.NoteTextName].LocalPosition.Y);
        rig.Host.RunSeconds(0.7f);
        Assert.True(rig[FinalObj.NoteTextName].LocalPosition.Y < -4.3f, "the hint has dropped off the screen before the first cone");
    }

    [Fact]
    public void The_ride_sets_landscape_once_at_its_start_and_leaves_the_orientation_alone_after()
    {
        var rig = RideRig.Started();
        Assert.Equal(ScreenOrientation.LandscapeLeft, rig.World.Screen.Orientation);

        // Turned by hand to portrait: a ride that set the orientation on every frame would turn it
        // back within the half second.
        rig.World.Screen.Orientation = ScreenOrientation.Portrait;
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(ScreenOrientation.Portrait, rig.World.Screen.Orientation);
    }

    /// <summary>R and L tap the arrows, &gt; and &lt; press the arrow keys, in the order written.</summary>
    [Theory]
    [InlineData("R", FinalObj.LaneX)]
    [InlineData(">", FinalObj.LaneX)]
    [InlineData("RL", -FinalObj.LaneX)]
    [InlineData("><", -FinalObj.LaneX)]
    [InlineData("R<>", FinalObj.LaneX)]
    public void The_arrows_and_the_arrow_keys_hop_the_bike_between_the_lanes(string inputs, float lane)
    {
        var rig = RideRig.Started();
        // Both lanes are clear from here for over a second: the green car has been overtaken.
        rig.Host.RunSeconds(2f);
        var y = rig.Bike.LocalPosition.Y;
        // Every input here changes lanes, so hops and steering sounds match the input length.
        // "R<>" goes right, left, right: it ends at plus LaneX with three sounds.
        foreach (var input in inputs)
        {
            switch (input)
            {
                case 'R': rig.Host.Tap(FinalObj.RightName); break;
                case 'L': rig.Host.Tap(FinalObj.LeftName); break;
                case '>': rig.Host.PressKey(GameKeys.Right); break;
                default: rig.Host.PressKey(GameKeys.Left); break;
            }

            // The pointer's guard keeps a quick second tap off a different button; a child's hops are slower.
            rig.Host.RunSeconds(PointerSystem.TapGuardSeconds);
        }

        Assert.Equal(new Vector3(lane, y, 0f), rig.Bike.LocalPosition);
        Assert.Equal(inputs.Length, rig.Host.Plays(FinalObj.SteerSoundName));
    }

    /// <summary>
    /// A quick correction: the child taps one arrow and, a tenth of a second later, the other. The
    /// pointer's tap guard is for buttons that change the screen; steering must never drop a press.
    /// </summary>
    [Theory]
    [InlineData("LR", FinalObj.LaneX, 1)]
    [InlineData("RL", -FinalObj.LaneX, 2)]
    [InlineData("RLR", FinalObj.LaneX, 3)]
    [InlineData("L>", FinalObj.LaneX, 1)]
    public void A_quick_correction_on_the_other_arrow_is_never_dropped(string inputs, float lane, int hops)
    {
        var rig = RideRig.Started();
        rig.Host.RunSeconds(2f);
        foreach (var input in inputs)
        {
            switch (input)
            {
                // A press and a release that do not wait for the guard, as a quick finger's do.
                case 'R': rig.Host.QuickTap(FinalObj.RightName); break;
                case 'L': rig.Host.QuickTap(FinalObj.LeftName); break;
                default: rig.Host.PressKey(GameKeys.Right); break;
            }

            rig.Host.RunSeconds(0.1f);
        }

        // The bike starts in the left lane: a press on Left there hops nowhere.
        Assert.Equal(lane, rig.Bike.LocalPosition.X);
        // Counts real lane changes, not presses. "LR" gives 1, because the first press finds the
        // bike already on the left, while "RLR" gives 3.
        Assert.Equal(hops, rig.Host.Plays(FinalObj.SteerSoundName));
    }

    [Fact]
    public void With_one_switch_each_press_hops_the_bike_into_the_other_lane_and_the_ring_keeps_away()
    {
        var rig = RideRig.Started();
        rig.World.Focus.ScanSeconds = 2f;
        rig.Host.RunSeconds(2f);
        // Two different keys are used on purpose: either one swaps the lane, whichever side the
        // bike is on, so the bike goes right and then back left.
        rig.Host.PressKey(GameKeys.Other);
        Assert.Equal(FinalObj.LaneX, rig.Bike.LocalPosition.X);
        rig.Host.RunSeconds(0.1f);
        rig.Host.PressKey(GameKeys.Act);
        Assert.Equal(-FinalObj.LaneX, rig.Bike.LocalPosition.X);
        // No focused object and no pressed button, so the keys steered instead of working the
        // scanning ring.
        Assert.False(rig.World.Focus.HasCurrent);
        Assert.Null(rig.World.Pointer.Pressed);
    }

    [Fact]
    public void A_bump_stops_everything_for_a_moment_and_starts_the_ride_over()
    {
        var rig = RideRig.Started();
        rig.Host.RunSeconds(1f);
        var loads = rig.Loads;
        rig.Meet("Cone1");

        Assert.True(rig.Trigger.Bumped);
        Assert.Equal(1, rig.Host.Recorder.Vibrations);
        Assert.Equal(1, rig.Host.Plays(bikeCollide.BumpSoundName));
        Assert.False(rig.Moving(FinalObj.RoadsName));
        Assert.False(rig[FinalObj.RightName].ActiveInHierarchy);
        // Steering is shut off during the bump, by key as well as by the hidden arrows, so the
        // bike stays in the left lane.
        rig.Host.PressKey(GameKeys.Right);
        Assert.Equal(-FinalObj.LaneX, rig.Bike.LocalPosition.X);

        // A second obstacle during the bump does not bump again.
        rig.Meet("Barrier1");
        Assert.Equal(1, rig.Host.Recorder.Vibrations);

        rig.Until(() => rig.Loads != loads, "the ride to start over");
        Assert.Equal(loads + 1, rig.Loads);
        Assert.Equal(SceneNames.FinalScene, rig.World.Scenes.ActiveSceneName);
        // The clock runs on through the load, so it reads the 1 s ridden before the bump plus the
        // pause. The 0.1 s of slack takes up the single frames stepped in between.
        Assert.InRange(rig.World.Clock.Time, 1f + bikeCollide.BumpSeconds, 1f + bikeCollide.BumpSeconds + 0.1f);
        rig.Host.Frame();
        // The road slides towards negative y, so a value just under its start means it was built
        // anew and has moved for only a frame or so.
        Assert.True(rig.RoadY > -0.2f, $"the road starts from its beginning again, not at {rig.RoadY}");
        Assert.True(rig[FinalObj.RightName].ActiveInHierarchy);
        Assert.False(rig.Trigger.Bumped);
    }

    [Theory]
    [InlineData(true, FinalObj.BurgerFoodName, FinalObj.PizzaFoodName)]
    [InlineData(false, FinalObj.PizzaFoodName, FinalObj.BurgerFoodName)]
    public void At_the_customer_the_food_of_the_line_arrives_and_replay_and_home_slide_in(bool burgerLine, string food, string other)
    {
        // The flag is set on the shared GameManager before the scene starts, and it decides which
        // of the two foods is shown.
        var rig = RideRig.Started(burgerLine);
        rig.Host.RunSeconds(1f);
        rig.Meet("Gate");

        Assert.True(rig.Trigger.Arrived);
        Assert.False(rig.Moving(FinalObj.TrafficName));
        Assert.True(rig.Moving(FinalObj.RoadsName), "the road rolls on under the bike until it runs out");
        Assert.False(rig[FinalObj.LeftName].ActiveInHierarchy);
        Assert.False(rig[FinalObj.RightName].ActiveInHierarchy);
        // These flags are static and outlive the scene, so one left true would carry over into the
        // next ride.
        Assert.False(FinalObj.next);
        Assert.False(FinalObj.OneTime);
        Assert.Contains(rig.Host.Recorder.SoundsStopped, s => s.Object == FinalObj.TrafficSoundName);
        Assert.Equal(1, rig.TaskVoices);
        Assert.Equal(1, rig.Host.Plays(FinalObj.DeliveredSoundName));

        rig.Host.PressKey(GameKeys.Right);
        Assert.Equal(-FinalObj.LaneX, rig.Bike.LocalPosition.X);

        // Long enough for the panel to slide to its rest and for the food to grow to full size.
        rig.Host.RunSeconds(4f);
        FrameHost.Near(FinalObj.PanelRest, rig[LevelController.NextButtonName].LocalPosition.XY(), 1e-3f);
        Assert.True(rig[food].ActiveInHierarchy);
        Assert.Equal(1f, rig[food].LocalScale.X, 3);
        Assert.False(rig[other].ActiveSelf);
        // One burst at the start of the ride and one for the arrival.
        Assert.Equal(2, rig.Bursts);
    }

    [Fact]
    public void After_the_arrival_a_second_goal_or_an_obstacle_under_the_bike_changes_nothing()
    {
        var rig = RideRig.Started();
        rig.Host.RunSeconds(1f);
        rig.Meet("Gate");
        rig.Host.Frame();
        var loads = rig.Loads;

        rig.Meet("WelcomeStars");
        rig.Meet("Cone2");
        // Waits out more than a whole bump pause, so a restart set off by the cone would show up
        // as another load.
        rig.Host.RunSeconds(bikeCollide.BumpSeconds + 0.5f);

        Assert.False(FinalObj.next, "a second goal must not leave the next ride finished before it starts");
        Assert.Equal(loads, rig.Loads);
        Assert.Equal(0, rig.Host.Recorder.Vibrations);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Fact]
    public void A_ride_after_a_finished_one_is_a_whole_new_ride()
    {
        var rig = RideRig.Started();
        HeadlessSolverRunner.Run(rig.Host, new FinalSolver());
        Assert.Equal(SceneNames.Selection, rig.World.Scenes.ActiveSceneName);

        // The line played again ends here again.
        rig.World.Scenes.Load(SceneNames.FinalScene);
        rig.Host.RunSeconds(3f);

        Assert.False(rig.Trigger.Arrived);
        Assert.True(rig.Moving(FinalObj.RoadsName));
        Assert.True(rig[FinalObj.RightName].ActiveInHierarchy);
        Assert.Equal(7.5f, rig[LevelController.NextButtonName].LocalPosition.X);
        // Still the voice of the first ride, as the recorder was not cleared. The second arrival
        // below brings it to 2.
        Assert.Equal(1, rig.TaskVoices);

        HeadlessSolverRunner.Run(rig.Host, new FinalSolver());
        Assert.Equal(2, rig.TaskVoices);
    }

    [Theory]
    [InlineData(FinalObj.ReplayName, SceneNames.Selection)]
    [InlineData(FinalObj.HomeName, SceneNames.First)]
    public void Replay_goes_back_to_the_selection_and_home_to_the_first_scene(string button, string scene)
    {
        var rig = RideRig.Started();
        rig.Meet("Gate");
        // The buttons slide in after the arrival, so the tap has to wait for them.
        rig.Host.RunSeconds(4f);
        rig.Host.Tap(button);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(scene, rig.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_childs_screen_has_no_rate_button()
    {
        var rig = RideRig.Started();
        Assert.Null(rig.World.Find("RateUsBtn"));
        // Looks at the press and release handlers too, so the button is found even under another
        // object name.
        Assert.DoesNotContain(rig.World.AllObjects(), o => o.GetComponent<ToolkitButton>() is { } b
            && (b.PressMethod == nameof(FinalObj.RateUsBtn) || b.ReleaseMethod == nameof(FinalObj.RateUsBtn)));
    }
}
