/*
 * Plays whole stretches of the game through LinePlay and checks the record it returns: the scenes
 * played, where the play ended, the sounds per scene and the buns present in each. Route is the
 * yardstick for the order. Tests that start at the selection accept a line that stops early, as
 * long as what was played is a leading part of Route, while the one starting at the patty level
 * demands the rest in full.
 */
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

        // Only as many scenes as were played are compared, so a shorter line passes but a skipped
        // or swapped scene does not. The next check sets a minimum of three.
        Assert.Equal(Route.Take(play.Played.Count), play.Played);
        Assert.True(play.Played.Count >= 3, $"played only {string.Join(" > ", play.Played)}");
        Assert.True(play.BurgerAtTheSplit);
        Assert.Empty(play.Host.Recorder.Errors);
        if (play.Played.Count < Route.Length)
        {
            // After a partial play the game must stand in the next scene of the route: with three
            // played, that is Route[3], BunBaking.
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

        // Two silent plays would also be equal, so at least one dragging sound must really have
        // been heard.
        Assert.Contains(MixingDragSounds, s => burger.Sounds[SceneNames.Mixing].Contains(s));
    }

    [Fact]
    public void The_buns_made_in_the_patty_level_ride_to_the_sauces_and_no_further()
    {
        // The whole line once it reaches the patty level; until then, from the patty level on.
        var play = LinePlay.Of(SelectionChoice.Burger);
        if (!play.Played.Contains(SceneNames.BurgerPatti))
        {
            play = LinePlay.From(SceneNames.BurgerPatti);
        }

        // The play has to get as far as packing, or the later check that no carried bun is left
        // there would have no entry to read.
        Assert.Contains(SceneNames.BurgerPack, play.Buns.Keys);
        var made = play.Buns[SceneNames.BurgerPatti];
        Assert.Equal(Levels.Burger.CarriedBuns.Names, made.Select(b => b.Name));
        foreach (var scene in new[] { SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages })
        {
            // The very same three, once each: carried in, not made again.
            Assert.Equal(made, play.Buns[scene]);
        }

        // The buns are looked at after the play has ended, when the objects carried between scenes
        // must be gone.
        Assert.All(made, bun => Assert.True(bun.IsDestroyed));
        Assert.DoesNotContain(play.Buns[SceneNames.BurgerPack], made.Contains);
        // The same objects must not turn up in any scene off their route, whether before or after
        // it.
        Assert.All(play.Buns.Where(s => !IsOnTheBunsRoute(s.Key)), s => Assert.DoesNotContain(s.Value, made.Contains));
        Assert.Empty(play.Host.Recorder.Errors);
    }

    private static bool IsOnTheBunsRoute(string scene) => Levels.Burger.CarriedBuns.Route.Contains(scene);

    private static readonly string[] MixingDragSounds = ["EggSound", "SaltSound", "Poursound", "MixSound"];

    [Fact]
    public void A_first_run_shops_makes_a_pizza_rides_it_out_and_replay_leads_on_to_the_burger_line()
    {
        var play = LinePlay.FirstRun(SelectionChoice.Pizza, SelectionChoice.Burger);

        // The first run passes the opening scene, the selection and the market before the pizza
        // line starts, so these come ahead of that line's route.
        string[] shopAndPizza = [SceneNames.First, SceneNames.Selection, SceneNames.Market, .. PizzaLineTests.Route];
        Assert.Equal(shopAndPizza, play.Played.Take(shopAndPizza.Length));
        // Replay after the pizza's ride: back at the selection, where the burger line is chosen.
        Assert.Equal(Route.Take(play.Played.Count - shopAndPizza.Length), play.Played.Skip(shopAndPizza.Length));
        Assert.Equal(0, play.Host.Recorder.Vibrations);
        Assert.Contains(Levels.Delivery.FinalObj.DeliveredSoundName, play.Sounds[SceneNames.FinalScene]);
        Assert.Empty(play.Host.Recorder.Errors);
        // Two endings are accepted: after the final scene the game is back at the first one, and
        // otherwise it must have stopped in a scene that only has a fallback.
        if (play.Played[^1] == SceneNames.FinalScene)
        {
            Assert.Equal(SceneNames.First, play.End);
        }
        else
        {
            Assert.True(play.Host.World.Scenes.UsesFallback(play.End), $"the play stopped in {play.End}, which is built");
        }
    }

    [Fact]
    public void From_the_patty_level_the_burgers_are_made_packed_loaded_and_delivered()
    {
        var play = LinePlay.From(SceneNames.BurgerPatti);

        // The whole remainder of the route is expected here, so a stop along the way fails the
        // test.
        Assert.Equal(Route.SkipWhile(s => s != SceneNames.BurgerPatti), play.Played);
        Assert.Equal(SceneNames.First, play.End);
        Assert.Equal(0, play.Host.Recorder.Vibrations);
        Assert.Contains(Levels.Delivery.FinalObj.DeliveredSoundName, play.Sounds[SceneNames.FinalScene]);
        Assert.Empty(play.Host.Recorder.Errors);
    }
}
