/*
 * Plays the bun-cutting level headlessly through its three cuts and on to the next scene, then
 * tries the level's drag class in a small scene built for the purpose. Each round of the first
 * test waits for the knife, taps it, looks at the level in mid-cut and again once the cut sound
 * has stopped. The rounds build on each other, since the knife starts each cut where the last one
 * left it.
 */
using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Physics;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>The bread knife: three cuts, the knife dead while it saws, and the level's own (unattached) drag class.</summary>
public sealed class BunCuttingTests
{
    /// <summary>
    /// An enabled knife is the sign that the level takes the next tap; the test fails if that takes
    /// more than 8 seconds.
    /// </summary>
    private static void WaitForKnife(BakeryRig rig) => rig.Until(() => rig.Enabled(BunCuttingObj.KnifeName), 8f, "the knife to be ready");

    [Fact]
    public void Each_tap_saws_through_the_next_bun_with_the_knife_dead_until_the_cut_is_done()
    {
        var rig = BakeryRig.Start(SceneNames.BunCutting);
        var knife = rig[BunCuttingObj.KnifeName];
        // The blade is a child with its own local position, so its sawing can be told apart from
        // the knife moving between buns.
        var blade = knife.GetChild(0);
        rig.Host.Frame();
        Assert.Equal(1, rig.Played(Cues.ParSound));

        for (var cut = 1; cut <= BunCuttingObj.Cuts; cut++)
        {
            WaitForKnife(rig);
            // Half a second without change shows that the blade rests until the tap.
            var rest = blade.LocalPosition;
            rig.Host.RunSeconds(0.5f);
            Assert.Equal(rest, blade.LocalPosition);

            rig.Host.Tap(BunCuttingObj.KnifeName);
            rig.Host.RunSeconds(0.6f);

            // Sawing: the blade moves, the knife cannot be touched, the cut sound runs.
            Assert.NotEqual(rest, blade.LocalPosition);
            Assert.False(rig.Enabled(BunCuttingObj.KnifeName));
            Assert.False(knife.RequireComponent<BoxCollider>().Enabled);
            Assert.False(knife.RequireComponent<ScaleBtnEffect>().Enabled);
            Assert.True(rig[BunCuttingObj.CutSoundName].RequireComponent<SoundSource>().IsPlaying);
            // The number goes up at the start of a cut, not at its end: it already equals cut
            // while the blade is sawing.
            Assert.Equal(cut, rig.Controller<BunCuttingObj>().Knife_Nmbr);

            rig.Until(() => !rig[BunCuttingObj.CutSoundName].RequireComponent<SoundSource>().IsPlaying, 6f, $"cut {cut} to end");
            // Gives the bun's top time to lift and the knife time to travel before both are
            // measured.
            rig.Host.RunSeconds(1.5f);
            // Cuts and bun names count from 1 but the tables from 0, so cut 1 reads TopLifted[0]
            // and looks at Bun1.
            var lifted = BunCuttingObj.TopLifted[cut - 1];
            FrameHost.Near(lifted, rig["Bun" + cut].GetChild(0).LocalPosition.XY(), 0.01f);
            // After cuts 1 and 2 the knife goes on to the next start; after the third there is
            // none, so it must stand at the end of that cut.
            var expected = cut < BunCuttingObj.Cuts ? BunCuttingObj.NextCutStart[cut - 1] : new Vector3(BunCuttingObj.CutEndX[2], -1.015f, 0f);
            FrameHost.Near(expected, knife.LocalPosition, 0.01f);
        }

        // After the third cut the knife stays dead where it ended; the guide goes, the belt leaves.
        Assert.False(rig.Enabled(BunCuttingObj.KnifeName));
        Assert.False(rig[BunCuttingObj.KnifeGuideName].ActiveSelf);
        Assert.Equal(BunCuttingObj.BeltOutX, rig[BunCuttingObj.BeltName].LocalPosition.X, 2);
        rig.Host.RunSeconds(3f);
        Assert.Equal(1, rig.Voices());
        FrameHost.Near(new Vector2(3.4684f, -0.293f), rig[LevelController.NextButtonName].LocalPosition.XY(), 0.01f);
        rig.Host.Tap(LevelController.NextButtonName);
        rig.Host.Frame();
        Assert.Equal(SceneNames.BurgerPatti, rig.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_levels_own_drag_class_picks_up_silently_goes_home_to_where_it_started_and_brings_the_repair_fan()
    {
        var level = LevelYaml.Level(nameof(ProbeObj))
            .Item(FanSwapDrag.BrokenFanName, -2f, 0f, 0f, "BunCuttingDrag: { }").Mark("P" + FanSwapDrag.BrokenFanName, 2f, 0f)
            .Item(FanSwapDrag.NewFanName, -2f, -2f, 0f, "BunCuttingDrag: { }").Mark("P" + FanSwapDrag.NewFanName, 2f, -2f);
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var newFan = host.Object(FanSwapDrag.NewFanName);

        host.PressOn(FanSwapDrag.NewFanName);
        // This point is about 2.2 units from the new fan's mark at (2, -2), too far to count as
        // placed, so letting go sends it home.
        host.MoveTo(new Vector3(0f, -1f, 0f), 3);
        host.Release();
        Assert.Equal(new Vector3(-2f, -2f, 0f), newFan.LocalPosition);
        Assert.Equal(0, host.Plays(Cues.TouchSound));

        // Only 0.1 beside the mark at (2, 0), so the broken fan is placed and hidden, and that
        // gives the new fan its FanRepairDrag.
        host.Drag(FanSwapDrag.BrokenFanName, new Vector3(2.1f, 0f, 0f), 6);
        Assert.False(host.Object(FanSwapDrag.BrokenFanName).ActiveSelf);
        Assert.NotNull(newFan.GetComponent<FanRepairDrag>());
    }
}
