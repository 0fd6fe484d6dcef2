/*
 * Tests the sauce level of the burger line, mostly with buns that were really carried in from the
 * earlier levels. AtTheSauces plays those levels with their solvers; the tests then tap the
 * sauces, which wakes the lids, and drag the lids on, which sends the burgers off. Two more tests
 * cover the level opened without carried buns and the lid's drag class in a level of another kind.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Burger;

/// <summary>Sauces picked onto the carried buns, the lids put on, the buns ending before the packing.</summary>
public sealed class BurgerSuagesTests
{
    /// <summary>
    /// Solves three scenes in a row from BurgerPatti, each leading to the next, so the buns arrive
    /// as a player would bring them.
    /// </summary>
    private static BurgerRig AtTheSauces() => BurgerRig.Started(SceneNames.BurgerPatti).Solve().Solve().Solve();

    [Fact]
    public void Each_sauce_lands_on_its_own_bun_and_the_lids_wake_only_after_the_third()
    {
        var rig = AtTheSauces();
        Assert.Equal(SceneNames.BurgerSuages, rig.World.Scenes.ActiveSceneName);
        rig.Host.Frame();
        float[] xs = [-2.84f, 0.01f, 2.87f];
        for (var n = 1; n <= 3; n++)
        {
            // Each station has its own x, and all share the same height.
            FrameHost.Near(new System.Numerics.Vector3(xs[n - 1], -1.46f, 0f), rig["Bun" + n].WorldPosition);
            // The sauce holder hangs on the bun itself, so the sauce moves along when the bun
            // does.
            Assert.Equal(rig["Bun" + n], rig["PPS" + n].Parent);
        }

        // Mayo (option 3) at station 2 pours onto bun 2, to the squirt.
        var squirts = rig.Host.Plays(BurgerSuagesObj.MacSoundName);
        rig.Host.Tap("Left2");
        rig.Host.Tap("Mayo2");
        // Time for the pour to finish, since the holder's resting place and the squirt are checked
        // next.
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(["MayoOn2"], rig.Showing("PPS2"));
        FrameHost.Near(new System.Numerics.Vector2(-0.0299f, 0.14f), rig["PPS2"].LocalPosition.XY());
        // Compared with the count taken before the tap, so earlier plays of the sound do not
        // matter.
        Assert.Equal(squirts + 1, rig.Host.Plays(BurgerSuagesObj.MacSoundName));

        rig.Host.Tap("Ketchup1");
        // Two sauces are in by now, on buns 2 and 1, and no lid can be dragged yet; the third
        // wakes all of them at once.
        Assert.All(rig.Level<BurgerSuagesObj>().Drag, lid => Assert.Null(lid.GetComponent<BurgerSaugesDrag>()));
        rig.Host.Tap("Ketchup3");
        Assert.All(rig.Level<BurgerSuagesObj>().Drag, lid => Assert.NotNull(lid.GetComponent<BurgerSaugesDrag>()));
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void The_third_lid_sends_the_burgers_off_on_the_belt_and_the_buns_end_before_the_packing()
    {
        var rig = AtTheSauces();
        var level = rig.Level<BurgerSuagesObj>();
        // The sauces may all be the same; the lids only need one on each bun.
        foreach (var n in new[] { 1, 2, 3 })
        {
            rig.Host.Tap("Ketchup" + n);
        }

        rig.Host.RunSeconds(0.2f);

        // Held just outside 0.3 a lid is not on; just inside, it is, before the finger lifts.
        // (The lids come off the pile from the top.)
        var mark = rig["PTop1"].WorldPosition;
        rig.Host.PressOn("Top1");
        rig.Host.MoveTo(mark + new System.Numerics.Vector3(0.32f, 0f, 0f));
        // At 0.32 from its mark the held lid does not count; at 0.28, inside the limit of 0.3, it
        // counts at once.
        Assert.Equal(0, level.checker);
        rig.Host.MoveTo(mark + new System.Numerics.Vector3(0.28f, 0f, 0f));
        Assert.Equal(1, level.checker);
        rig.Host.Release();

        // Let go anywhere over its place on the burger, a lid goes on too.
        rig.Host.Drag("Top2", rig["PTop2"].WorldPosition + new System.Numerics.Vector3(0.7f, 0.2f, 0f));
        // The drop was 0.7 to the side and 0.2 up, well beyond 0.3, so it was the release over the
        // burger that counted.
        Assert.Equal(2, level.checker);
        rig.Host.Drag("Top3", rig["PTop3"].WorldPosition);
        Assert.Equal(3, level.checker);
        rig.Host.Frame();
        // The buns become children of the belt, and so leave the view as it moves.
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(BurgerSuagesObj.BeltName, rig["Bun" + n].Parent?.Name));
        rig.Host.RunSeconds(3f);
        Assert.Equal(-2f, rig[BurgerSuagesObj.BeltName].LocalPosition.X, 3);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(rig["Bun" + n].WorldPosition.X < -5.7f, $"bun {n} is still in view"));

        // The packing level may have buns of its own by these names; the carried ones are gone.
        var carried = CarriedBuns.Names.Select(name => rig[name]).ToList();
        rig.TapNext(SceneNames.BurgerPack);
        Assert.Equal(SceneNames.BurgerPack, rig.World.Scenes.ActiveSceneName);
        // These references were taken before the scene changed; looking the names up now could
        // find the packing level's own buns instead.
        Assert.All(carried, bun => Assert.True(bun.IsDestroyed));
        // No bun may remain among the objects that outlive a scene load, or it would turn up in
        // later levels.
        Assert.DoesNotContain(rig.World.Roots, r => r.SurvivesLoads && CarriedBuns.Names.Contains(r.Name));
    }

    [Fact]
    public void Opened_on_its_own_the_sauces_level_names_the_missing_buns_once_and_plays_to_its_end()
    {
        // Started directly, the level has no carried buns to work with, yet its solver must still
        // reach the packing level.
        var rig = BurgerRig.Started(SceneNames.BurgerSuages).Solve();
        Assert.Equal(SceneNames.BurgerPack, rig.World.Scenes.ActiveSceneName);
        // Three errors for three missing buns, one each, and not repeated on every frame.
        Assert.Equal(3, rig.Host.Recorder.Errors.Count(e => e.Contains(nameof(BurgerSuagesObj), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lid_behaviour_in_another_level_puts_its_item_in_place_and_counts_nothing()
    {
        // With ProbeObj in charge there is no sauce level whose lids could be counted; the class
        // only finds the mark named P plus the item's name.
        var level = LevelYaml.Level(nameof(ProbeObj)).Item("Lid", -2f, 0f, 0f, "BurgerSaugesDrag: { }").Mark("PLid", 2f, 0f);
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        host.Frame();

        host.Drag("Lid", host.Object("PLid").WorldPosition);

        Assert.False(host.Object("Lid").ActiveSelf);
        Assert.Equal(1f, host.Object("PLid").RequireComponent<Engine.Sprites.SpriteRenderer>().Color.A);
        Assert.Equal(1, host.Plays(Cues.ParSound));
        // Placing the lid must not report the foreign level as finished.
        Assert.False(ProbeObj.next);
        Assert.Empty(host.Recorder.Errors);
    }
}
