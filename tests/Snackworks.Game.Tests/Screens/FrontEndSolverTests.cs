/*
 * Lets the menu and selection solvers play real scenes from different stores, and judges them by
 * the scene they end in and the values left behind. Each run starts its scene first and then hands
 * the host to HeadlessSolverRunner.
 */
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The menu and selection solvers get where a child would, from every starting store.</summary>
public sealed class FrontEndSolverTests
{
    [Fact]
    public void The_solvers_are_found_by_scene()
    {
        // The first Solvers is the namespace, which is found from the enclosing Snackworks.Game
        // before the using directives count; the second is the class.
        Assert.IsType<MenuSolver>(Solvers.Solvers.For(SceneNames.First));
        Assert.IsType<SelectionSolver>(Solvers.Solvers.For(SceneNames.Selection));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_solver_reaches_the_selection_on_a_first_and_a_later_run(bool later)
    {
        var store = later ? FrontEnd.Returning() : new KeyValueStore();
        var host = FrontEnd.Host(store);
        host.Start(SceneNames.First);

        HeadlessSolverRunner.Run(host, new MenuSolver());

        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
        // On a later run Returning has already stored Declined; on a first run the key starts
        // missing, so the solver's own play must have put it there.
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
    }

    /// <summary>
    /// A null lock leaves the key out, which must act like a locked one: the burger asked for in
    /// the first row still ends in the market. A null choice takes the solver's default, and the
    /// third row shows that this is the burger line.
    /// </summary>
    [Theory]
    [InlineData(null, SelectionChoice.Burger, SceneNames.Market, false)]
    [InlineData(StoredKeys.LinesLocked, SelectionChoice.Pizza, SceneNames.Market, false)]
    [InlineData(StoredKeys.LinesUnlocked, null, SceneNames.Mixing, true)]
    [InlineData(StoredKeys.LinesUnlocked, SelectionChoice.Pizza, SceneNames.Mixing, false)]
    [InlineData(StoredKeys.LinesUnlocked, SelectionChoice.Market, SceneNames.Market, false)]
    public void The_selection_solver_shops_while_locked_and_takes_the_chosen_line_after(
        int? lockValue, SelectionChoice? choice, string reached, bool burger)
    {
        var store = lockValue is { } l ? FrontEnd.Store((StoredKeys.Lock, l)) : new KeyValueStore();
        var host = FrontEnd.Host(store);
        host.Start(SceneNames.Selection);

        HeadlessSolverRunner.Run(host, choice is { } c ? new SelectionSolver(c) : new SelectionSolver());

        Assert.Equal(reached, host.World.Scenes.ActiveSceneName);
        Assert.Equal(burger, GameManager.Instance.Scene_Burger);
    }
}
