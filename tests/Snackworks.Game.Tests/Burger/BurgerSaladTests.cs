/*
 * Covers the salad level both as part of the burger line and opened alone. The tests that need
 * real buns play the earlier scenes with their solvers, because the buns and patties are carried
 * in from there. One then taps the layers by hand and follows the tray until it leaves, while
 * another lets the solver finish and inspects what arrives at the sauces.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Burger;

/// <summary>Salad layers onto the three buns, in any order of buns; the buns go on with their layers.</summary>
public sealed class BurgerSaladTests
{
    /// <summary>
    /// Each call to Solve plays whichever scene is active: the first goes from the patties to the
    /// cutting, the second from the cutting to the salad.
    /// </summary>
    private static BurgerRig AtTheSalad() => BurgerRig.Started(SceneNames.BurgerPatti).Solve().Solve();

    [Fact]
    public void The_buns_come_back_onto_the_tray_and_take_their_layers_in_order_bun_by_bun()
    {
        var rig = AtTheSalad();
        Assert.Equal(SceneNames.BurgerSalad, rig.World.Scenes.ActiveSceneName);
        var level = rig.Level<BurgerSaladObj>();
        for (var n = 1; n <= 3; n++)
        {
            var bun = rig["Bun" + n];
            Assert.Equal(BurgerSaladObj.TrayName, bun.Parent?.Name);
            Assert.Equal(BurgerSaladObj.BunScale, bun.LocalScale);
            // The layer holder hangs under its bun, which is how the layers travel on with it.
            Assert.Equal(bun, rig["PP" + n].Parent);
        }

        // Bun 3 finished first, then bun 1, then bun 2: each column offers only its next layer.
        foreach (var n in new[] { 3, 1 })
        {
            foreach (var layer in new[] { "Lettuce", "Tomato", "Onion" })
            {
                // Checked before each tap: the column shows one button, and tapping it brings up
                // the next, ending with an empty column.
                Assert.Equal([layer + n], rig.Showing("S" + n));
                rig.Host.Tap(layer + n);
            }

            Assert.Empty(rig.Showing("S" + n));
            // Indicators count from zero, so bun 3 uses child 2.
            Assert.False(rig["Indicators"].GetChild(n - 1).ActiveSelf);
        }

        rig.Host.Tap("Lettuce2");
        rig.Host.Tap("Tomato2");
        Assert.Equal(2, level.mCount);
        // Two full buns and a third lacking its onion do not finish the level; the counter moves
        // to 3 on the last onion.
        Assert.False(BurgerSaladObj.next);
        rig.Host.Tap("Onion2");
        Assert.Equal(3, level.mCount);
        // Three layers on three buns make nine sounds, one for each tap.
        Assert.Equal(9, rig.Host.Plays(BurgerSaladObj.MacSoundName));

        // Every layer lands on its bun; the tray settles after a second, then leaves with the belt.
        rig.Host.RunSeconds(0.9f);
        Assert.Equal(-0.65f, rig["OnionLayer2"].WorldPosition.Y, 2);
        // With the 0.9 seconds before, 2.4 seconds have passed since the last tap, enough for the
        // tray to have settled but not yet left.
        rig.Host.RunSeconds(1.5f);
        FrameHost.Near(new System.Numerics.Vector2(0.76f, -1.35f), rig[BurgerSaladObj.TrayName].LocalPosition.XY());
        rig.Host.RunSeconds(8f);
        Assert.Equal(15f, rig[BurgerSaladObj.TrayName].LocalPosition.X, 3);
        Assert.Equal(-2.8f, rig[BurgerSaladObj.BeltName].LocalPosition.X, 3);
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void The_buns_reach_the_sauces_with_patty_and_layers_and_the_tray_stays_behind()
    {
        var rig = AtTheSalad().Solve();
        Assert.Equal(SceneNames.BurgerSuages, rig.World.Scenes.ActiveSceneName);
        for (var n = 1; n <= 3; n++)
        {
            Assert.Equal(1, rig.World.CountNamed("Bun" + n));
            Assert.Null(rig["Bun" + n].Parent);
            // Three layers and one patty per bun show that the choices of two earlier levels
            // survive the load.
            Assert.Equal(3, rig.Showing("PP" + n).Length);
            Assert.Single(rig.Showing("P" + n));
        }

        Assert.Null(rig.World.Find(BurgerSaladObj.TrayName));
    }

    [Fact]
    public void Opened_on_its_own_the_salad_names_each_missing_bun_once_and_still_plays_to_its_end()
    {
        var rig = BurgerRig.Started(SceneNames.BurgerSalad).Solve();
        Assert.Equal(SceneNames.BurgerSuages, rig.World.Scenes.ActiveSceneName);
        // Filtering by the level's class name keeps faults reported by others out of the count,
        // which is one for each of the three buns.
        var faults = rig.Host.Recorder.Errors.Where(e => e.Contains(nameof(BurgerSaladObj), StringComparison.Ordinal)).ToList();
        Assert.Equal(3, faults.Count);
    }
}
