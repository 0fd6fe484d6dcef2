/*
 * Drives the two loading scenes through a PackRig, partly by hand and partly with the level's own
 * solver. A loading level waits for its belt, takes three boxes, shuts off the door object and
 * sends the scooter away to the final scene. The later tests cover the rate popup, whose service
 * counts starts of the burger scene and shows its dialog through the platform overlay.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Stations;

/// <summary>Both loading levels: three boxes onto the scooter, which rides off; the burger one asks for the rate popup.</summary>
public sealed class LoadingTests
{
    [Theory]
    [InlineData(SceneNames.BurgerLoad, 0)]
    [InlineData(SceneNames.PizzaLoad, 1)]
    public void Three_boxes_go_onto_the_scooter_and_it_rides_off_to_the_final_scene(string scene, int cheersAtStart)
    {
        var rig = PackRig.Started(scene);
        Assert.Equal(cheersAtStart, rig.Bursts);
        var level = LevelController.Of<LoadingLevel>(rig.World);
        var doorShutAtThird = false;
        // The solver runs straight through to the final scene, so the door has to be watched from
        // inside the run. The scene name is checked first because FindRequired needs the loading
        // scene's door, and |= keeps the result once it has been seen.
        rig.Host.BeforeFrame = h =>
        {
            if (h.World.Scenes.ActiveSceneName == scene && level.comp == 3)
            {
                doorShutAtThird |= !h.World.FindRequired(LoadingLevel.DoorName).ActiveSelf;
            }
        };

        HeadlessSolverRunner.Run(rig.Host, Solvers.Solvers.For(scene)!);

        Assert.Equal(SceneNames.FinalScene, rig.World.Scenes.ActiveSceneName);
        Assert.True(doorShutAtThird);
    }

    [Fact]
    public void The_third_box_sends_the_scooter_off_at_once_and_the_hint_shows_only_while_a_box_is_held()
    {
        var rig = PackRig.Started(SceneNames.BurgerLoad);
        // A LoadDrag on the last box is the sign that the belt has arrived and the boxes can be
        // dragged.
        rig.Until(() => rig.Has<LoadDrag>("Pack3"), "the belt to arrive");
        var hint = rig[DragItem.IndicatorsName].GetChild(0);
        var bikeX = rig[LoadingLevel.BikeName].LocalPosition.X;

        rig.Host.PressOn("Pack1");
        Assert.True(hint.ActiveSelf);
        // This point is off the scooter's box, so the release is a miss; Pack1 must still be
        // draggable straight afterwards.
        rig.Host.MoveTo(new System.Numerics.Vector3(-3f, 2f, 0f));
        rig.Host.Release();
        Assert.False(hint.ActiveSelf);

        rig.Host.Drag("Pack1", rig[LoadingLevel.BoxName].WorldPosition);
        rig.Host.Drag("Pack2", rig[LoadingLevel.BoxName].WorldPosition);
        Assert.False(hint.ActiveSelf);
        // Two boxes must change nothing yet: the door object is still on and the bike has not
        // moved.
        Assert.True(rig[LoadingLevel.DoorName].ActiveSelf);
        Assert.Equal(bikeX, rig[LoadingLevel.BikeName].LocalPosition.X);

        rig.Host.Drag("Pack3", rig[LoadingLevel.BoxName].WorldPosition);
        Assert.False(rig[LoadingLevel.DoorName].ActiveSelf);
        rig.Host.RunSeconds(3f);
        Assert.Equal(LoadingLevel.BikeOutX, rig[LoadingLevel.BikeName].LocalPosition.X, 3);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Theory]
    [InlineData(SceneNames.BurgerLoad, 1)]
    [InlineData(SceneNames.PizzaLoad, 0)]
    public void Only_the_burger_loading_counts_an_event_for_the_rate_popup_each_time_it_starts(string scene, int eventsPerStart)
    {
        var rig = PackRig.Started(scene);
        var popup = RatePopupService.GetOrInstall(rig.World);
        Assert.Equal(eventsPerStart, popup.State.Events);
        // Loading the same scene again is a second start. The popup object fetched before it is
        // read afterwards, so the count must carry over: 1 then 2 for the burger, 0 and 0 for the
        // pizza.
        rig.World.Scenes.Load(scene);
        rig.Host.RunFrames(2);
        Assert.Equal(2 * eventsPerStart, popup.State.Events);
    }

    [Fact]
    public void When_the_popup_shows_the_child_can_close_it_and_load_the_bike_and_the_store_stays_behind_the_gate()
    {
        // With MinEvents at 1, the single event counted when the burger scene starts is enough to
        // bring the dialog up.
        var rig = PackRig.Started(SceneNames.BurgerLoad, w => RatePopupService.Install(w, new RatePopupOptions { MinEvents = 1 }).PackageName = "com.example.snackworks");
        var overlay = PlatformOverlay.GetOrInstall(rig.World);
        Assert.Equal(OverlayKind.RateDialog, overlay.Kind);

        overlay.Click(overlay.Buttons.First(b => b.Id == RateDialogScreen.RateId).Rect.Center);
        rig.Host.Frame();
        Assert.Equal(OverlayKind.ParentalGate, overlay.Kind);
        // Pressing the rate button may only raise the parental gate; no address may be opened
        // before it is passed.
        Assert.Empty(rig.Host.Recorder.UrlsOpened);
        overlay.Dismiss();
        rig.Host.Frame();
        Assert.Equal(OverlayKind.None, overlay.Kind);

        // With the overlay dismissed, the level must still be playable to its end.
        HeadlessSolverRunner.Run(rig.Host, Solvers.Solvers.For(SceneNames.BurgerLoad)!);
        Assert.Equal(SceneNames.FinalScene, rig.World.Scenes.ActiveSceneName);
    }
}
