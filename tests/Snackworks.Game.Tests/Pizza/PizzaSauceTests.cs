/*
 * Drives the sauce scene through a headless host and checks its timing by running simulated
 * seconds and reading objects, button state and sound counts after each stretch. Two of the tests
 * begin from Armed, which returns once the sauce button is enabled; the other starts from a fresh
 * scene because it needs the time before that. The stretches of simulated time add up, so changing
 * one moves the checks that follow it.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>The sauce level: one button, armed by the belt's arrival, pouring for four seconds.</summary>
public sealed class PizzaSauceTests
{
    /// <summary>
    /// Waits on the button being enabled rather than a fixed time, so the tap that follows is
    /// accepted. If that does not happen within the default 15 s of Until, the test fails here with
    /// the awaited text.
    /// </summary>
    private static PizzaRig Armed()
    {
        var rig = PizzaRig.Started(SceneNames.PizzaSauce);
        return rig.Until(() => rig.ButtonOn(PizaSauceObj.SauceButtonName), "the belt to arrive");
    }

    [Fact]
    public void The_button_and_its_hint_wake_only_when_the_base_has_arrived_and_a_tap_before_does_nothing()
    {
        var rig = PizzaRig.Started(SceneNames.PizzaSauce);
        var hint = rig[DragItem.IndicatorsName].GetChild(0);
        // One second has to fall short of the belt's arrival, otherwise the tap below would be a
        // valid one and the hint would already be showing.
        rig.Host.RunSeconds(1f);
        rig.Host.Tap(PizaSauceObj.SauceButtonName);
        // The half second gives a wrongly accepted tap time to start the pour sound before the
        // count is read.
        rig.Host.RunSeconds(0.5f);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0, rig.Played(PizaSauceObj.PourSoundName));

        rig.Until(() => rig.ButtonOn(PizaSauceObj.SauceButtonName), "the belt to arrive");
        Assert.True(hint.ActiveSelf);
        Assert.Equal(PizaSauceObj.BeltInX, rig[PizaSauceObj.BeltName].LocalPosition.X, 4);

        rig.Host.Tap(PizaSauceObj.SauceButtonName);
        rig.Host.Frame();
        Assert.False(hint.ActiveSelf);
        Assert.False(rig.ButtonOn(PizaSauceObj.SauceButtonName));
    }

    /// <summary>
    /// Approximate clock after the tap, summed from the runs: 0.5 s pouring with the sauce still
    /// small, 0.8 s spreading, 4.1 s pour over, 5.2 s belt leaving, 6.4 s next button moving in.
    /// </summary>
    [Fact]
    public void A_tap_pours_for_four_seconds_spreads_the_sauce_after_a_breath_and_sends_the_pizza_on_a_second_later()
    {
        var rig = Armed();
        var sauce = rig[PizaSauceObj.SauceName];
        var pouring = rig[LevelController.ControllerName].GetChild(0);
        // Taken before the tap as the baseline for both the unchanged check and the growth check.
        var small = sauce.LocalScale;

        rig.Host.Tap(PizaSauceObj.SauceButtonName);
        rig.Host.RunSeconds(0.5f);
        Assert.True(pouring.ActiveSelf);
        Assert.Equal(1, rig.Played(PizaSauceObj.PourSoundName));
        Assert.Equal(small, sauce.LocalScale);

        rig.Host.RunSeconds(0.3f);
        Assert.True(sauce.LocalScale.X > small.X, "the sauce spreads from 0.6 s after the tap");

        // Brings the total to 4.1 s, just past the four-second pour but short of the belt's
        // departure, so the belt must still stand at BeltInX and the next button must still be
        // away.
        rig.Host.RunSeconds(3.3f);
        Assert.False(pouring.ActiveSelf);
        Assert.Equal(1, rig.Stopped(PizaSauceObj.PourSoundName));
        Assert.Equal((1f, 1f), (sauce.LocalScale.X, sauce.LocalScale.Y));
        Assert.False(rig.NextShown);
        Assert.Equal(PizaSauceObj.BeltInX, rig[PizaSauceObj.BeltName].LocalPosition.X, 4);

        // Done 5 s after the tap, with the belt on its way out; the next button follows a second later.
        rig.Host.RunSeconds(1.1f);
        Assert.True(rig[PizaSauceObj.BeltName].LocalPosition.X > PizaSauceObj.BeltInX);
        rig.Host.RunSeconds(1.2f);
        Assert.True(rig.NextShown);

        // A tap after the level is done must not pour again. The count covers the whole run, so it
        // stays at 1 from the first pour.
        rig.Host.Tap(PizaSauceObj.SauceButtonName);
        rig.Host.RunSeconds(5f);
        Assert.Equal(1, rig.Played(PizaSauceObj.PourSoundName));
    }

    [Fact]
    public void Two_taps_in_one_frame_pour_once()
    {
        var rig = Armed();
        var button = rig[PizaSauceObj.SauceButtonName].WorldPosition;

        // A slow machine or a touch screen can hand both taps to the game in the same frame.
        rig.Host.Queue(true, button);
        // Queued events wait for the single Frame call below, so press, release, press, release
        // are all handled in one frame. Using Tap twice would not guarantee that.
        rig.Host.Queue(false, button);
        rig.Host.Queue(true, button);
        rig.Host.Queue(false, button);
        rig.Host.Frame();
        // Six seconds outlasts the four-second pour, so a second pour would show up in the stop
        // count as well as the play count.
        rig.Host.RunSeconds(6f);

        Assert.Equal(1, rig.Played(PizaSauceObj.PourSoundName));
        Assert.Equal(1, rig.Stopped(PizaSauceObj.PourSoundName));
    }
}
