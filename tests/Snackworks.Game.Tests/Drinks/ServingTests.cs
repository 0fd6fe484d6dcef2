/*
 * Plays the chocolate-milk reward scene headless and checks both ways out of it: next, once the
 * serving has finished, and back, pressed 0.2 seconds in. Each test gets a fresh host from
 * Serving, advances its clock by hand, and reads the scene's objects and the recorder's running
 * totals.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Drinks;

/// <summary>The reward after the chocolate milk: the glass is served with a cheer, and next goes back to the selection.</summary>
public sealed class ServingTests
{
    private static HeadlessHost Serving()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        host.Start(SceneNames.FruitMis);
        return host;
    }

    [Fact]
    public void The_glass_is_served_with_one_cheer_and_next_goes_back_to_the_selection()
    {
        var host = Serving();
        var served = host.Object(FruitMisObj.ServedName);
        Assert.True(served.LocalPosition.X > 6f, "the tray starts off screen");
        Assert.Equal(0, host.Recorder.CountPlayed(Cues.ParSound));

        // The extra 0.1 seconds carries the run past the end of the slide, so the checks below see
        // the tray at rest.
        host.RunSeconds(FruitMisObj.ServeSeconds + 0.1f);
        Assert.Equal(0f, served.LocalPosition.X, 3);
        Assert.Equal(1, host.Recorder.CountPlayed(Cues.ParSound));
        Assert.Single(host.Recorder.SoundsPlayed, s => s.Clip == "task_4.wav");
        Assert.Equal(3, host.Recorder.ParticlesPlayed.Count);
        Assert.NotNull(host.Object(FruitMisObj.GlassName).GetComponent<ButtonEffect>());

        // Five idle seconds show that the scene neither leaves by itself nor repeats the cheer.
        host.RunSeconds(5f);
        Assert.Equal(SceneNames.FruitMis, host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Recorder.CountPlayed(Cues.ParSound));
        // Settles returns a condition, tried once here; only if it fails does RunUntil allow up to
        // one more second.
        Assert.True(LevelEnd.Settles(host.Object(LevelController.NextButtonName), FruitMisObj.NextButtonRest)() || host.RunUntil(
            LevelEnd.Settles(host.Object(LevelController.NextButtonName), FruitMisObj.NextButtonRest), 1f));

        host.Tap(LevelController.NextButtonName);
        // A scene load runs at a frame's start, so the tap needs this frame to show.
        host.Frame();
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        Assert.Empty(host.Recorder.Errors);
    }

    [Fact]
    public void Back_goes_to_the_selection_at_once_and_only_once()
    {
        var host = Serving();
        host.RunSeconds(0.2f);
        host.PressBack(heldFrames: 12);
        host.Frame();
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        // Counts only loads of the selection, so twelve held frames must cause just one.
        Assert.Single(host.Recorder.ScenesLoaded, SceneNames.Selection);
    }
}
