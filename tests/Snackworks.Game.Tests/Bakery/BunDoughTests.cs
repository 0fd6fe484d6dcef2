/*
 * Takes the dough level through its two valves and the held bowl, and on to the scene that
 * follows. The controller's inval holds the progress and doubles as the mixture's alpha, while the
 * static BunObj.next is the flag for a finished level. Each step enables the next control, so the
 * tests check that later controls stay dead as well as that the right one wakes. BakeryRig resets
 * the statics at each start, which keeps a flag from one test out of the next.
 */
using Snackworks.Engine.Audio;
using Snackworks.Engine.Particles;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>The dough bowl: the valves in their order, the bowl held in as many goes as the child likes, and where the lines part.</summary>
public sealed class BunDoughTests
{
    private static BakeryRig ReadyToHold()
    {
        var rig = BakeryRig.Start(SceneNames.BunMaking);
        // Stopping at the first hold means that both valves have been turned and their waits
        // played, so the bowl is ready but untouched.
        rig.PlayUntil(s => s is HoldStep);
        return rig;
    }

    [Fact]
    public void The_second_valve_and_the_bowl_wake_only_in_their_turn()
    {
        var rig = BakeryRig.Start(SceneNames.BunMaking);
        rig.Host.Frame();
        Assert.True(rig.Enabled(BunObj.Wall1Name));
        Assert.False(rig.Enabled(BunObj.Wall2Name));
        Assert.False(rig.Enabled(BunObj.BowlName));

        // Out of turn, nothing happens.
        rig.Host.Tap(BunObj.Wall2Name);
        rig.Host.Tap(BunObj.BowlName);
        rig.Host.RunSeconds(1f);
        // The tap on the sleeping valve must leave no trace, neither a turn now nor one saved up
        // for when it wakes.
        Assert.Equal(0f, rig[BunObj.Wall2Name].LocalRotation.Z);
        Assert.False(BunObj.next);

        rig.Host.Tap(BunObj.Wall1Name);
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig[BunObj.PipeName].GetChild(0).ActiveSelf);
        Assert.True(rig.Enabled(BunObj.Wall2Name));
        // The hint moves on with the task: the first indicator goes dark and the second lights up.
        Assert.Equal([false, true], rig[DragItem.IndicatorsName].Children.Select(c => c.ActiveSelf));

        rig.Host.Tap(BunObj.Wall2Name);
        rig.Host.RunSeconds(0.2f);
        Assert.True(rig[BunObj.ParticlesPipesName].GetChild(1).RequireComponent<ParticleSystem>().IsPlaying);
        // The second valve wakes the bowl only after the pouring, unlike the first, which readies
        // its successor within 0.3 seconds.
        Assert.False(rig.Enabled(BunObj.BowlName));
        rig.Until(() => rig.Enabled(BunObj.BowlName), 6f, "the bowl to be ready");
        rig.Host.RunSeconds(2f);
        Assert.Equal(1f, rig[BunObj.BowlName].GetChild(0).LocalScale.X, 3);
        Assert.Equal(BunObj.CheckTextInY, rig[BunObj.CheckTextName].LocalPosition.Y, 2);
    }

    [Fact]
    public void The_dough_grows_only_while_the_bowl_is_held_and_short_holds_add_up_to_one_completion()
    {
        var rig = ReadyToHold();
        var bun = rig.Controller<BunObj>();

        for (var hold = 0; hold < 3; hold++)
        {
            HeadlessSolverRunner.Perform(rig.Host, SolverStep.Hold(BunObj.BowlName, 1f), SceneNames.BunMaking);
            // Read after the finger is lifted, then compared exactly after a second of rest:
            // progress must neither creep on nor fall back between holds.
            var held = bun.inval;
            Assert.False(rig[MixingObj.MixSoundName].RequireComponent<SoundSource>().IsPlaying);
            rig.Host.RunSeconds(1f);
            Assert.Equal(held, bun.inval);
            Assert.Equal(held, rig.Alpha(BunObj.MixtureName));
        }

        // Three holds of one second give about 0.45, or 0.15 a second. The remaining 0.55 needs
        // under four seconds, so the five-second hold below is sure to finish it.
        Assert.InRange(bun.inval, 0.42f, 0.48f);
        Assert.False(BunObj.next);

        HeadlessSolverRunner.Perform(rig.Host, SolverStep.Hold(BunObj.BowlName, 5f), SceneNames.BunMaking);
        Assert.True(bun.inval >= 1f);
        Assert.False(rig.Enabled(BunObj.BowlName));
        Assert.False(rig[BunObj.PipeName].GetChild(0).ActiveSelf);
        Assert.True(bun.Completed);
        Assert.False(bun.onetime);

        // One praise, one cue without particles, the hint gone and the next button after its second.
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(1, rig.Voices());
        Assert.Equal(1, rig.Played(Cues.ParSound));
        // The pouring is the one particle effect allowed, so the closing cue must have come
        // without a burst.
        Assert.DoesNotContain(rig.Host.Recorder.ParticlesPlayed, p => p != "Pour");
        Assert.Equal(BunObj.CheckTextOutY, rig[BunObj.CheckTextName].LocalPosition.Y, 2);
        FrameHost.Near(new System.Numerics.Vector2(3.4684f, -0.293f), rig[LevelController.NextButtonName].LocalPosition.XY(), 0.01f);

        // The finished level ignores a raise of its flag.
        BunObj.next = true;
        rig.Host.RunFrames(2);
        // The level has to lower the flag itself within the two frames, and the unchanged voice
        // count shows that no second praise came with it.
        Assert.False(BunObj.next);
        Assert.Equal(1, rig.Voices());
    }

    [Theory]
    [InlineData(true, SceneNames.BunBaking)]
    [InlineData(false, SceneNames.PizzaDough)]
    public void The_next_button_parts_the_lines(bool burger, string next)
    {
        // The line is chosen after the start, because starting resets the game's statics, and
        // before the solver reaches the next button, where the choice takes effect.
        var rig = BakeryRig.Start(SceneNames.BunMaking);
        GameManager.Instance.Scene_Burger = burger;
        // This predicate picks no step, so the solver also performs the closing tap that changes
        // the scene.
        rig.PlayUntil(_ => false);
        Assert.Equal(next, rig.World.Scenes.ActiveSceneName);
    }
}
