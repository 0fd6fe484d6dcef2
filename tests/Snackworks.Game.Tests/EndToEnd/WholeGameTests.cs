using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Tests.Robustness;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>
/// The whole game in one go, from a store that has never been written: the grown-up's answers, the
/// shop, the burger line, Replay, the pizza line, and Home to the menu, with what lasts checked there.
/// </summary>
public sealed class WholeGameTests
{
    public static readonly string[] BurgerLine =
    [
        SceneNames.Selection, SceneNames.Mixing, SceneNames.BunMaking, SceneNames.BunBaking, SceneNames.BunCutting,
        SceneNames.BurgerPatti, SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages, SceneNames.BurgerPack,
        SceneNames.BurgerLoad, SceneNames.FinalScene,
    ];

    [Fact]
    public void A_first_run_shops_makes_a_burger_then_a_pizza_and_goes_home_to_the_menu()
    {
        var play = LinePlay.FirstRun(SelectionChoice.Burger, SelectionChoice.Pizza);
        var store = play.Store;

        string[] expected = [SceneNames.First, SceneNames.Selection, SceneNames.Market, .. BurgerLine, .. PizzaLineTests.Route];
        Assert.Equal(expected, play.Played);
        Assert.Empty(play.Host.Recorder.Errors);

        // Home: the menu comes up for a returning player, with nothing asked again.
        var host = play.Host;
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        host.RunSeconds(4f);
        Assert.False(host.World.Find(Solvers.MenuSolver.NoticeName) is { ActiveInHierarchy: true });
        Assert.False(host.World.Find(Solvers.MenuSolver.ConsentPanelName) is { ActiveInHierarchy: true });

        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
        Assert.True(store.HasKey(StoredKeys.ConsentSet));

        // One music and one ad manager however often the first scene was loaded; no bun rode this far.
        Assert.Equal(1, host.World.CountNamed(RealGame.Music));
        Assert.Equal(1, host.World.CountNamed(RealGame.AdManager));
        Assert.All(new[] { "Bun1", "Bun2", "Bun3" }, bun => Assert.Equal(0, host.World.CountNamed(bun)));
        Assert.False(GameManager.Instance.Scene_Burger);
    }
}
