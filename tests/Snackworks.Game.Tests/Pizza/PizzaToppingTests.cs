/*
 * Runs the same three tests over both topping scenes, with the expected order and timing read from
 * the ToppingRow values of the levels themselves. Arrived starts a scene and returns when the
 * first row's plate is enabled. The tests then tap plates and judge the result by button state,
 * click sounds, topping scale and position. A row's NextPlate links it to the one after it, and a
 * null there marks the end of the chain.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>Both topping levels: one lit plate at a time, each used once, the next lit a second after the tap.</summary>
public sealed class PizzaToppingTests
{
    /// <summary>
    /// Rows must be listed in the order their plates light, since the tests take the first as the
    /// lit one and tap on down the array. At least two are needed because one test reads chain[1].
    /// </summary>
    public static TheoryData<string, ToppingRow[]> Levels => new()
    {
        { SceneNames.PizzaVePut, [PizaVegPutObj.Onions, PizaVegPutObj.Mushrooms, PizaVegPutObj.Tomato, PizaVegPutObj.Olives] },
        { SceneNames.PizzaCheesePut, [PizaCheesePutObj.Cheese, PizaCheesePutObj.Pepper] },
    };

    private static PizzaRig Arrived(string scene, ToppingRow first)
    {
        var rig = PizzaRig.Started(scene);
        return rig.Until(() => rig.ButtonOn(first.Plate), "the first plate to light up");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Only_the_lit_plate_takes_a_tap_and_only_once(string scene, ToppingRow[] chain)
    {
        var rig = Arrived(scene, chain[0]);
        var second = chain[1];

        // The second plate is tapped out of turn while the first is lit. Its topping must stay at
        // scale 0 and no click may sound.
        rig.Host.Tap(second.Plate);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(0f, rig[second.Topping].LocalScale.X);
        Assert.Equal(0, rig.Played(Cues.ClickSound));

        rig.Host.Tap(chain[0].Plate);
        rig.Host.Tap(chain[0].Plate);
        rig.Host.RunSeconds(0.5f);
        // Three taps have been made by now, but only the first on the lit plate may count, hence
        // one click in total.
        Assert.Equal(1, rig.Played(Cues.ClickSound));
        Assert.False(rig.ButtonOn(chain[0].Plate));
        // Holds because only about half a second has passed, less than the one-second wait.
        Assert.False(rig.ButtonOn(second.Plate), "the next plate waits for its second");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_taps_on_a_plate_in_one_frame_send_its_topping_once(string scene, ToppingRow[] chain)
    {
        var rig = Arrived(scene, chain[0]);
        var plate = rig[chain[0].Plate].WorldPosition;

        // A slow machine or a touch screen can hand both taps to the game in the same frame.
        rig.Host.Queue(true, plate);
        rig.Host.Queue(false, plate);
        rig.Host.Queue(true, plate);
        rig.Host.Queue(false, plate);
        rig.Host.Frame();
        // Long enough for a second click to be heard, yet shorter than the wait for the next
        // plate.
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(1, rig.Played(Cues.ClickSound));
        Assert.False(rig.ButtonOn(chain[0].Plate));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_next_plate_lights_a_second_after_the_tap_and_the_level_ends_two_seconds_after_the_last(string scene, ToppingRow[] chain)
    {
        var rig = Arrived(scene, chain[0]);
        var level = rig.Controller<ToppingLevel>();

        foreach (var row in chain)
        {
            rig.Host.Tap(row.Plate);
            var taken = 0f;
            // The last row has no next plate, so its wait is measured to the level's Completed
            // flag instead.
            Func<bool> after = row.NextPlate is { } plate ? () => rig.ButtonOn(plate) : () => level.Completed;
            // The 5 s cap ends the loop if nothing happens; the range check below then fails
            // instead of the test hanging.
            while (!after() && taken < 5f)
            {
                rig.Host.Frame();
                taken += rig.Host.FrameTime;
            }

            // The release frame of the tap is the first of the wait; a raised flag is seen the frame after.
            Assert.InRange(taken, row.Wait - (2f * rig.Host.FrameTime), row.Wait + (2f * rig.Host.FrameTime));
        }

        // Gives the last topping time to finish its move, as the loop stops on a flag or a lit
        // plate and not on the topping's arrival.
        rig.Host.RunSeconds(1f);
        foreach (var row in chain)
        {
            var topping = rig[row.Topping];
            // Positions are local and only X and Y are compared, so the check holds while the belt
            // carries the pizza away.
            FrameHost.Near(System.Numerics.Vector2.Zero, topping.LocalPosition.XY());
            Assert.Equal((row.Scale, row.Scale), (topping.LocalScale.X, topping.LocalScale.Y));
        }

        Assert.True(rig[ToppingLevel.BeltName].LocalPosition.X > ToppingLevel.BeltInX, "the pizza rides on");
    }
}
