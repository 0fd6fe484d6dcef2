/*
 * Exercises the shared station template through a rig whose level, StationProbeObj, only counts
 * completions and has switches for the patty way and the pick sound. The tests tap arrows, options
 * and boxes by object name, then read which children are active, which buttons still answer and
 * what the level counted. Movements need time, so the host is run for a while before final places
 * and scales are compared.
 */
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Stations;

/// <summary>The three stations (arrows, pick, lock, completion) and the three boxes that every station level shares.</summary>
public sealed class StationTemplateTests
{
    /// <summary>
    /// Each row gives a station, its presses and the option index on show after each press. Station
    /// 1 starts at -1, so R gives 0, yet L gives 2 just as it does from 0: anything below zero goes
    /// to the last option, where a plain modulo of -2 would give 1.
    /// </summary>
    public static TheoryData<int, string, int[]> ArrowPresses => new()
    {
        // Station 1 starts one before its first option, stations 2 and 3 on it.
        { 1, "R", [0] },
        { 2, "R", [1] },
        { 3, "R", [1] },
        { 1, "L", [2] },
        { 2, "L", [2] },
        { 3, "L", [2] },
        { 1, "RRRR", [0, 1, 2, 0] },
        { 2, "RR", [1, 2] },
        { 2, "RRL", [1, 2, 1] },
        { 1, "LLLL", [2, 1, 0, 2] },
        { 3, "RL", [1, 0] },
        { 3, "RLL", [1, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(ArrowPresses))]
    public void Each_arrow_press_leaves_exactly_the_next_option_on_show_wrapping_over_three(int station, string presses, int[] shown)
    {
        using var rig = StationRig.Started();
        // Until the first press all three options are on show, so that press has to hide two of
        // them, not just swap one for another.
        Assert.Equal([0, 1, 2], rig.Shown(station));
        for (var k = 0; k < presses.Length; k++)
        {
            rig.Host.Tap((presses[k] == 'R' ? "Right" : "Left") + station);
            Assert.Equal([shown[k]], rig.Shown(station));
        }

        // The other stations are left as they were.
        Assert.All(Enumerable.Range(1, 3).Where(n => n != station), n => Assert.Equal([0, 1, 2], rig.Shown(n)));
    }

    [Fact]
    public void The_arrows_wrap_over_three_options_even_when_the_selector_has_more()
    {
        using var rig = StationRig.Started(optionsPerSelector: 4);
        // Four presses to the right give 0, 1, 2 and then 0 again, so the fourth option is never
        // reached. The step left from 0 then has to land on 2, not on 3.
        foreach (var expected in new[] { 0, 1, 2, 0 })
        {
            rig.Host.Tap("Right1");
            Assert.Equal([expected], rig.Shown(1));
        }

        rig.Host.Tap("Left1");
        Assert.Equal([2], rig.Shown(1));
    }

    [Fact]
    public void Picking_shows_the_option_on_the_product_and_locks_the_station()
    {
        using var rig = StationRig.Started();
        rig.Host.Tap("Left2");
        rig.TapShown(2);

        // Option 3 at station 2: the product shows picture 3, hint 2 goes out, the pick stays on show.
        var holder = rig["PPS2"];
        // The product's pictures start hidden and the pick turns one on, while the hints start lit
        // and the pick turns its own off; hence the two opposite patterns.
        Assert.Equal([false, false, true], holder.Children.Select(p => p.ActiveSelf));
        Assert.Equal([true, false, true], rig["Indicators"].Children.Select(h => h.ActiveSelf));
        Assert.Equal([2], rig.Shown(2));
        Assert.False(rig.ButtonOn("Option22"));
        Assert.Equal(1, rig.Level.mCount);

        // Its arrows are dead and their pulse is frozen; the other stations still answer.
        Assert.False(rig.ButtonOn("Right2") || rig.ButtonOn("Left2"));
        // Read after the pick and compared 0.3 seconds later, so a pulse that was still running
        // would show as a changed scale.
        var scale = rig["Right2"].LocalScale;
        rig.Host.Tap("Right2");
        rig.Host.Tap("Left2");
        rig.Host.RunSeconds(0.3f);
        Assert.Equal([2], rig.Shown(2));
        Assert.Equal(scale, rig["Right2"].LocalScale);
        rig.Host.Tap("Right1");
        Assert.Equal([0], rig.Shown(1));

        // The picture rises into its place on the product.
        rig.Host.RunSeconds(1.5f);
        FrameHost.Near(new System.Numerics.Vector2(-0.0299f, 0.14f), holder.LocalPosition.XY());
        FrameHost.Near(System.Numerics.Vector2.One, holder.LocalScale.XY());
        // The patty holder stays empty here, and no pick sound plays, because the probe's two
        // switches are off by default. The next test turns both on and expects the reverse.
        Assert.All(rig["P2"].Children, p => Assert.False(p.ActiveSelf));
        Assert.Equal(0, rig.Host.Plays(StationController.MacSoundName));
    }

    [Fact]
    public void The_patty_level_raises_its_pick_onto_the_bun_and_the_sauces_level_sounds_it()
    {
        using var rig = StationRig.Started("{ patty: true, sound: true }");
        // Read before the pick because the patty rises straight up: its x must stay what the scene
        // gave it, and only y goes to 0.18.
        var x = rig["P1"].LocalPosition.X;
        rig.Host.Tap("Right1");
        rig.TapShown(1);
        rig.Host.RunSeconds(1.5f);

        Assert.Equal([true, false, false], rig["P1"].Children.Select(p => p.ActiveSelf));
        FrameHost.Near(new System.Numerics.Vector2(x, 0.18f), rig["P1"].LocalPosition.XY());
        FrameHost.Near(new System.Numerics.Vector2(1.1f, 1.1f), rig["P1"].LocalScale.XY());
        Assert.All(rig["PPS1"].Children, p => Assert.False(p.ActiveSelf));
        Assert.Equal(1, rig.Host.Plays(StationController.MacSoundName));
    }

    [Fact]
    public void The_third_pick_in_any_order_completes_the_stations_once()
    {
        using var rig = StationRig.Started();
        // Picks in the order 3, 1, 2, so completion must depend on the number of picks and not on
        // the last station being reached.
        foreach (var station in new[] { 3, 1 })
        {
            rig.Host.Tap("Right" + station);
            rig.TapShown(station);
            Assert.Equal(0, rig.Level.stationsDone);
        }

        rig.Host.Tap("Right2");
        rig.TapShown(2);
        Assert.Equal((3, 1), (rig.Level.mCount, rig.Level.stationsDone));

        // A picked option is dead: tapping it again counts nothing, and nothing completes twice.
        rig.TapShown(2);
        // Calls the handler directly, past the dead button, so the guard against a second
        // completion is tested in the level as well as in the button.
        rig.Level.Patti1_Click(2);
        Assert.Equal(1, rig.Level.stationsDone);
    }

    [Fact]
    public void The_third_closed_box_in_any_order_completes_the_boxes_once()
    {
        using var rig = StationRig.Started();
        // Closes the boxes in the order 2, 3, 1, checking after the second that the level has not
        // completed yet.
        rig.Host.Tap("Box2");

        var box = rig["Box2"];
        Assert.Equal("closed", box.RequireComponent<SpriteRenderer>().Art.Name);
        Assert.All(box.Children, flap => Assert.False(flap.ActiveSelf));
        Assert.False(rig.ButtonOn("Box2"));
        Assert.False(box.RequireComponent<ScaleBtnEffect>().Enabled);
        // Taken once the effect is disabled; the same scale after 0.3 seconds shows that the box
        // has stopped pulsing.
        var scale = box.LocalScale;
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(scale, box.LocalScale);
        Assert.Equal((1, 0), (rig.Level.comp, rig.Level.boxesDone));

        // A closed box no longer answers.
        rig.Host.Tap("Box2");
        Assert.Equal(1, rig.Level.comp);

        rig.Host.Tap("Box3");
        Assert.Equal(0, rig.Level.boxesDone);
        rig.Host.Tap("Box1");
        Assert.Equal((3, 1), (rig.Level.comp, rig.Level.boxesDone));

        // Something else counting on comp past three completes nothing more.
        rig.Level.comp = 3;
        rig.Level.Click1();
        Assert.Equal(1, rig.Level.boxesDone);
        Assert.Empty(rig.Host.Recorder.Errors);
    }
}
