/*
 * Plays the whole drink line on the real content with an in-memory store, then checks the route
 * taken and the sounds recorded on the way.
 */
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Drinks;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Drinks;

/// <summary>The chocolate milk from the selection screen and back, each scene played by its own solver.</summary>
public sealed class DrinkPlaythroughTests
{
    [Fact]
    public void From_the_selection_the_glass_leads_to_the_drink_its_serving_and_back()
    {
        var store = new KeyValueStore();
        // Unlocks the lines in the store before the host starts, so that the selection screen has
        // the drink open for the plan to take.
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        host.Start(SceneNames.Selection);
        host.Frame();

        var play = HeadlessSolverRunner.Play(host, PlayPlan.Taking(SelectionChoice.Drink));

        // Played lists the scenes the solvers worked through, while the recorder lists every load.
        // The closing return to the selection therefore appears only in the second list.
        Assert.Equal([SceneNames.Selection, SceneNames.Pouring, SceneNames.FruitMis], play.Played);
        Assert.Equal(new PlayEnd(PlayEndKind.Done, SceneNames.Selection, "the drink line has been played"), play.End);
        Assert.Equal([SceneNames.Selection, SceneNames.Pouring, SceneNames.FruitMis, SceneNames.Selection], host.Recorder.ScenesLoaded);
        Assert.IsType<PouringSolver>(Solvers.Solvers.For(SceneNames.Pouring));

        // The carton poured, the spoon stirred, the glass was served with a cheer.
        Assert.Equal(1, host.Recorder.CountPlayed(PouringObj.PourSoundName));
        // The stirring sound must come more than once, unlike the single pour.
        Assert.True(host.Recorder.CountPlayed(PouringDrag.ShovelSoundName) > 1);
        Assert.Single(host.Recorder.SoundsPlayed, s => s.Clip == "cheer.wav");
        Assert.False(PouringObj.next);
        Assert.Empty(host.Recorder.Errors);
    }
}
