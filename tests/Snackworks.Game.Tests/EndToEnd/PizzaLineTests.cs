using System.Reflection;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>The pizza line from the selection screen to the end of the ride: the shared bakery, then the pizza kitchen.</summary>
public sealed class PizzaLineTests
{
    public static readonly string[] Route =
    [
        SceneNames.Selection, SceneNames.Mixing, SceneNames.BunMaking, SceneNames.PizzaDough, SceneNames.PizzaSauce,
        SceneNames.PizaVegCut, SceneNames.PizzaVePut, SceneNames.PizzaCheesePut, SceneNames.PizzaOven, SceneNames.PizzaPack,
        SceneNames.PizzaLoad, SceneNames.FinalScene,
    ];

    [Fact]
    public void A_child_makes_a_pizza_from_the_selection_to_the_end_of_the_ride()
    {
        var play = LinePlay.Of(SelectionChoice.Pizza);

        Assert.Equal(Route, play.Played);
        Assert.Equal(SceneNames.First, play.End);
        Assert.False(play.BurgerAtTheSplit);
        Assert.Empty(play.Host.Recorder.Errors);

        // Every pizza level consumed its own completion: no flag is left raised for a later visit.
        foreach (var controller in new[] { typeof(PizaDoughObj), typeof(PizaSauceObj), typeof(PizaVegPutObj), typeof(PizaCheesePutObj), typeof(PizaOvenObj) })
        {
            Assert.Equal(false, controller.GetField("next", BindingFlags.Public | BindingFlags.Static)!.GetValue(null));
        }
    }
}
