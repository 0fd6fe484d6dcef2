/*
 * Checks what SnackworksGame.Headless sets up before a scene starts, once with the game's own
 * content and once with a scene table passed in.
 */
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The headless game starts every world as a fresh process would, with the scenes it is given.</summary>
public sealed class HeadlessGameTests
{
    [Fact]
    public void A_headless_game_puts_the_class_wide_fields_back_before_its_world_is_made()
    {
        var first = SnackworksGame.Headless(RepoPaths.Content);
        first.Start(SceneNames.Selection);
        GameManager.Instance.Scene_Burger = true;

        // Only built, not started, so the null instance below is the work of this call and not of
        // a scene load. The flag raised above makes the first world leave state behind.
        var second = SnackworksGame.Headless(RepoPaths.Content);

        Assert.Null(GameManager.instance);
        Assert.Equal(SceneNames.BuildList, second.World.Scenes.BuildList);
        Assert.Equal(SceneNames.PlaceholderFile, second.World.Scenes.FallbackScene);
    }

    [Fact]
    public void Given_its_own_scenes_it_plays_those_alone_with_no_placeholder_and_the_behaviours_added()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("Only", new LevelYaml().ToString());

        // Passing the scenes replaces the whole build list and leaves no fallback, unlike the call
        // above without them.
        var host = SnackworksGame.Headless(content.Root, scenes: content.Scenes, assemblies: [typeof(HeadlessGameTests).Assembly]);
        host.Start("Only");

        Assert.Equal(["Only"], host.World.Scenes.BuildList);
        Assert.Null(host.World.Scenes.FallbackScene);
        Assert.Equal("Only", host.World.Scenes.ActiveSceneName);
    }
}
