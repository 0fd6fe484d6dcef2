using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Drinks;

/// <summary>The reward after the chocolate milk: the glass is served with a cheer, and the game goes back to the selection.</summary>
public sealed class ServingTests
{
    private static HeadlessHost Serving()
    {
        GameStatics.Reset();
        var host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, new KeyValueStore(), 1, configure: SnackworksGame.Configure);
        host.Start(SceneNames.FruitMis);
        return host;
    }

    [Fact]
    public void The_glass_is_served_with_a_cheer_and_the_selection_comes_back_by_itself()
    {
        var host = Serving();
        var served = host.Object(FruitMisObj.ServedName);
        Assert.True(served.LocalPosition.X > 6f, "the tray starts off screen");

        host.RunSeconds(1.6f);
        Assert.Equal(0f, served.LocalPosition.X, 3);
        Assert.Equal(1, host.Recorder.CountPlayed(FruitMisObj.CheerSoundName));
        Assert.Equal(1, host.Recorder.CountPlayed(FruitMisObj.YumSoundName));
        Assert.Equal(3, host.Recorder.ParticlesPlayed.Count);
        Assert.Equal(SceneNames.FruitMis, host.World.Scenes.ActiveSceneName);

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, FruitMisObj.StaysFor));
        Assert.Equal([SceneNames.FruitMis, SceneNames.Selection], host.Recorder.ScenesLoaded);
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
        Assert.Single(host.Recorder.ScenesLoaded, SceneNames.Selection);
    }
}
