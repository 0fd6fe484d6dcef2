/*
 * Checks how the selection scene answers a tap on a locked choice, and that open choices carry no
 * such reaction. Selection starts the scene with a given lock value; the test then samples
 * rotation and scales frame by frame, because the movements are over by the end.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.Screens;

/// <summary>A tap on a locked choice is answered (wiggle, padlock, a soft sound, the shop swells) and opens nothing.</summary>
public sealed class LockedChoiceTests
{
    private static HeadlessHost Selection(int lockValue)
    {
        // The lock is stored before the scene starts, so the choices are set up from it.
        var host = FrontEnd.Host(FrontEnd.Store((StoredKeys.Lock, lockValue)));
        host.Start(SceneNames.Selection);
        host.Frame();
        return host;
    }

    [Theory]
    [InlineData(SelectionObj.BurgerName)]
    [InlineData(SelectionObj.PizzaName)]
    [InlineData(SelectionObj.DrinkName)]
    public void A_tap_on_a_locked_choice_wiggles_it_pops_its_padlock_plays_a_soft_sound_and_swells_the_shop(string choice)
    {
        var host = Selection(StoredKeys.LinesLocked);
        var obj = host.Object(choice);
        var padlock = host.Object(choice + SelectionObj.PadlockSuffix);
        var shop = host.Object(SelectionObj.MarketName);
        // Rest values are taken before the tap, as they serve both to measure the peaks and to
        // check the return.
        var (rest, lockScale) = (obj.LocalRotation.Z, padlock.LocalScale.X);
        var shopScales = new List<float>();

        host.Tap(choice);
        var turned = 0f;
        var popped = 0f;
        // The extra 0.1 seconds let the shop's swell finish, so the last sample is a shop at rest
        // or in its usual pulse.
        for (var t = 0f; t < ShopPulse.Seconds + 0.1f; t += host.FrameTime)
        {
            host.Frame();
            turned = MathF.Max(turned, MathF.Abs(obj.LocalRotation.Z - rest));
            popped = MathF.Max(popped, padlock.LocalScale.X / lockScale);
            shopScales.Add(shop.LocalScale.X);
        }

        Assert.InRange(turned, 3f, 15f);
        Assert.True(popped > 1.15f, $"the padlock grew only to {popped}");
        // Measured against the last sample because the shop also pulses on its own. If it ends at
        // a scale of 1, the peak must have passed 1.08.
        Assert.True(shopScales.Max() > shopScales[^1] * 1.08f, "the shop never swelled");
        Assert.Equal(1, host.Recorder.CountPlayed(LockedChoice.SoundName));

        // All back at rest, the shop's own pulse running again, and nothing opened.
        Assert.Equal(rest, obj.LocalRotation.Z, 3);
        Assert.Equal(lockScale, padlock.LocalScale.X, 3);
        Assert.True(host.World.Tweens.HasRunningTween(shop));
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Open_choices_do_not_react_as_locked_ones()
    {
        var host = Selection(StoredKeys.LinesUnlocked);
        foreach (var choice in new[] { SelectionObj.BurgerName, SelectionObj.PizzaName, SelectionObj.DrinkName })
        {
            // The reaction lives in a component that open choices lack, so its absence is enough
            // to check.
            Assert.Null(host.Object(choice).GetComponent<LockedChoice>());
        }
    }
}
