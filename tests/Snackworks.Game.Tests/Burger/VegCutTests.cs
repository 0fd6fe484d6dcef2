/*
 * Exercises the cutting that the burger and pizza lines share. The first test lets the solver play
 * either scene and samples counters before each frame, because the scene is gone once the solver
 * returns. The second makes the cuts by hand to check the timing, the shrinking vegetable and the
 * handover to the next one. The others check the pizza line's chop sound and the burger level
 * opened without its buns.
 */
using Snackworks.Engine.Audio;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Burger;

/// <summary>Cutting, on both lines: items one at a time, four taps per knife, slices into their bowls.</summary>
public sealed class VegCutTests
{
    /// <summary>
    /// The last value is the expected number of chop sounds: none on the burger line, and on the
    /// pizza line four vegetables times four cuts, 16.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.VegCut, SceneNames.BurgerSalad, new[] { "Ptomato", "Ponion", "Pcabbage" }, 0)]
    [InlineData(SceneNames.PizaVegCut, SceneNames.PizzaVePut, new[] { "Ptomato", "Ponion", "PMushroom", "POlive" }, 16)]
    public void Every_vegetable_is_cut_into_four_slices_and_the_level_ends_after_the_last(string scene, string nextScene, string[] vegetables, int chops)
    {
        var rig = BurgerRig.Started(scene);
        var level = rig.World.FindRequired(LevelController.ControllerName).RequireComponent<VegCutLevel>();
        var slices = new Dictionary<string, int>();
        var (cues, praise, chopped) = (0, 0, 0);
        // Each reading replaces the one before, so after the run these hold the level's last
        // state. The scene check stops the next level's sounds and objects from overwriting it.
        rig.Host.BeforeFrame = _ =>
        {
            if (rig.World.Scenes.ActiveSceneName == scene)
            {
                foreach (var v in vegetables)
                {
                    slices[v] = rig.Showing(v).Length;
                }

                (cues, praise, chopped) = (rig.Host.Plays(Cues.ParSound), TaskVoices(rig), rig.Host.Plays(VegCutLevel.CutSoundName));
            }
        };

        // Before any play: one item out, the cue, no praise yet.
        rig.Host.Frame();
        Assert.Equal(0, level.c);
        Assert.Equal(0, TaskVoices(rig));
        Assert.Equal(1, rig.Host.Plays(Cues.ParSound));
        // Compared with the first entry of the level's own list, so both the number of items out
        // and which one is out are checked.
        Assert.Equal([level.Drag[0].Name], level.Drag.Where(d => d.ActiveSelf).Select(d => d.Name));

        rig.Solve();

        Assert.Equal(nextScene, rig.World.Scenes.ActiveSceneName);
        Assert.All(vegetables, v => Assert.Equal(4, slices[v]));
        Assert.Equal(chops, chopped);

        // One cue per item handed out and one at the end; praise for every item but the first, and at the end.
        var items = vegetables.Length * 2;
        Assert.Equal(items + 1, cues);
        Assert.Equal(items, praise);
    }

    [Fact]
    public void Taps_while_a_cut_runs_do_nothing_and_the_fourth_cut_sends_the_slices_to_their_bowl()
    {
        var rig = BurgerRig.Started(SceneNames.VegCut);
        rig.Host.Frame();
        // Let go anywhere over their places, beyond 0.6 of the middle, the tomato and its knife are placed.
        rig.Host.Drag("tomato", rig["Ptomato"].WorldPosition + new System.Numerics.Vector3(-0.7f, 0.3f, 0f));
        rig.Until(() => rig["Knife1"].GetComponent<VegCutDrag>() is not null, "the knife to come");
        // About 0.70 from the middle, so the knife too is placed by the release and not by
        // closeness.
        rig.Host.Drag("Knife1", rig["PKnife1"].WorldPosition + new System.Numerics.Vector3(-0.25f, 0.65f, 0f));
        var level = rig.Level<VegCutObj>();
        Assert.Equal(rig["PKnife1"], level.obj1);

        var tomato = rig["Ptomato"].RequireComponent<SpriteRenderer>();
        // Each cut takes 0.22 off the full width of 1, leaving 0.12 as the stub after the fourth.
        float[] widths = [0.78f, 0.56f, 0.34f, 0.12f];
        for (var cut = 0; cut < 4; cut++)
        {
            // The first tap starts the cut and disables the knife. The taps straight after and 0.6
            // seconds in must be ignored, or more than one slice would show at the end of the
            // round.
            rig.Host.Tap("PKnife1");
            Assert.False(rig["PKnife1"].RequireComponent<ToolkitButton>().Enabled);
            rig.Host.Tap("PKnife1");
            rig.Host.RunSeconds(0.6f);
            rig.Host.Tap("PKnife1");
            rig.Host.RunSeconds(1.2f);
            Assert.Equal(widths[cut], tomato.Clip.Z, 4);
            Assert.Equal(cut + 1, rig.Showing("Ptomato").Length);
        }

        // Done: the knife is put away, the stub is gone (its slices stay), the next vegetable is out
        // and cutting starts afresh.
        Assert.False(rig["PKnife1"].ActiveSelf);
        Assert.Equal(0f, tomato.Color.A);
        // The tomato and its knife are the two items finished, so the count stands at 2 and the
        // cut counter is back at -1 for the onion.
        Assert.Equal(2, level.c);
        Assert.Equal(-1, level.cutter);
        rig.Host.RunSeconds(2f);
        FrameHost.Near(new System.Numerics.Vector2(0.17f, 2.9985f), rig["Ptomato"].LocalPosition.XY());
        Assert.All(rig["Ptomato"].Children, slice => Assert.True(slice.ActiveSelf));
        Assert.True(rig["onion"].ActiveSelf);
    }

    [Fact]
    public void The_pizza_chop_is_a_short_clip_that_ends_by_itself()
    {
        var rig = BurgerRig.Started(SceneNames.PizaVegCut);
        var chop = rig[VegCutLevel.CutSoundName].RequireComponent<SoundSource>();
        // A looping clip would go on sounding after the cut.
        Assert.False(chop.Loop);
        Assert.InRange(rig.World.Clips.LengthOf(chop.Clip), 0.05f, 0.5f);
    }

    [Fact]
    public void Opened_on_its_own_the_burger_cutting_names_the_missing_buns_once_and_plays_to_its_end()
    {
        var rig = BurgerRig.Started(SceneNames.VegCut).Solve();
        var faults = rig.Host.Recorder.Errors.Where(e => e.Contains(nameof(VegCutObj), StringComparison.Ordinal)).ToList();
        Assert.Equal(3, faults.Count);
        Assert.All(CarriedBuns.Names, name => Assert.Single(faults, f => f.Contains($"'{name}'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts praise by the name of the object that played the sound, which starts with "Task".
    /// </summary>
    private static int TaskVoices(BurgerRig rig) => rig.Host.Recorder.SoundsPlayed.Count(p => p.Object.StartsWith("Task", StringComparison.Ordinal));
}
