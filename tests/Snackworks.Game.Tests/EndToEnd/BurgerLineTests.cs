using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>The burger line from the selection screen, as far as it is built, one solver per scene.</summary>
public sealed class BurgerLineTests
{
    /// <summary>The line's scenes in order, from the selection screen.</summary>
    private static readonly string[] Route =
    [
        SceneNames.Selection, SceneNames.Mixing, SceneNames.BunMaking, SceneNames.BunBaking, SceneNames.BunCutting,
        SceneNames.BurgerPatti, SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages, SceneNames.BurgerPack,
        SceneNames.BurgerLoad, SceneNames.FinalScene,
    ];

    [Fact]
    public void The_burger_line_plays_through_every_built_scene_in_its_order()
    {
        var play = LinePlay.Of(SelectionChoice.Burger);

        Assert.Equal(Route.Take(play.Played.Count), play.Played);
        Assert.True(play.Played.Count >= 3, $"played only {string.Join(" > ", play.Played)}");
        Assert.True(play.BurgerAtTheSplit);
        Assert.Empty(play.Host.Recorder.Errors);
        if (play.Played.Count < Route.Length)
        {
            Assert.Equal(Route[play.Played.Count], play.End);
        }
    }

    [Fact]
    public void The_scenes_both_lines_share_play_the_same_on_both()
    {
        var burger = LinePlay.Of(SelectionChoice.Burger);
        var pizza = LinePlay.Of(SelectionChoice.Pizza);

        foreach (var shared in new[] { SceneNames.Mixing, SceneNames.BunMaking })
        {
            Assert.Equal(burger.Sounds[shared], pizza.Sounds[shared]);
        }

        Assert.Contains(MixingDragSounds, s => burger.Sounds[SceneNames.Mixing].Contains(s));
    }

    private static readonly string[] MixingDragSounds = ["EggSound", "SaltSound", "Poursound", "MixSound"];
}
