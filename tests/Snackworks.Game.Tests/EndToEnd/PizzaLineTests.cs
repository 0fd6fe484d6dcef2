using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>The pizza line from the selection screen, as far as it is built: the shared bakery, then the pizza kitchen.</summary>
public sealed class PizzaLineTests
{
    private static readonly string[] Route =
    [
        SceneNames.Selection, SceneNames.Mixing, SceneNames.BunMaking, SceneNames.PizzaDough, SceneNames.PizzaSauce,
        SceneNames.PizaVegCut, SceneNames.PizzaVePut, SceneNames.PizzaCheesePut, SceneNames.PizzaOven, SceneNames.PizzaPack,
        SceneNames.PizzaLoad, SceneNames.FinalScene,
    ];

    [Fact]
    public void The_pizza_line_leaves_the_bakery_for_the_pizza_base_and_plays_every_built_scene()
    {
        var play = LinePlay.Of(SelectionChoice.Pizza);

        Assert.Equal(Route.Take(play.Played.Count), play.Played);
        Assert.True(play.Played.Count >= 3, $"played only {string.Join(" > ", play.Played)}");
        Assert.False(play.BurgerAtTheSplit);
        Assert.DoesNotContain(SceneNames.BunBaking, play.Played);
        Assert.Empty(play.Host.Recorder.Errors);
        if (play.Played.Count < Route.Length)
        {
            Assert.Equal(Route[play.Played.Count], play.End);
        }
    }
}
