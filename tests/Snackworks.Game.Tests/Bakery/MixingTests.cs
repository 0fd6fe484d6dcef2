/*
 * Tests the mixing level in its real scene, and its drag class also in a scene that has no mixing
 * bowl. The first test lets the level's solver put in all the ingredients, then taps the handle
 * itself and follows the level to the next scene. The others move a single item by hand to find
 * where it pours while held, what happens when it is let go, and what the class does with an item
 * it does not know.
 */
using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>The mixing bowl: four ingredients one at a time, the handle, and the drag that many levels borrow.</summary>
public sealed class MixingTests
{
    /// <summary>
    /// Listed in the order the level brings them out; the first check depends on it, expecting only
    /// the first entry to be active.
    /// </summary>
    private static readonly string[] Ingredients = [MixingDrag.CupName, MixingDrag.JugName, MixingDrag.EggName, MixingDrag.SugarJarName];

    [Fact]
    public void The_ingredients_come_one_at_a_time_and_the_turned_handle_finishes_the_dough()
    {
        var rig = BakeryRig.Start(SceneNames.Mixing);
        rig.Host.Frame();

        // Only the flour is out, pulsing, without praise; the handle is dead.
        Assert.Equal([true, false, false, false], Ingredients.Select(n => rig[n].ActiveSelf));
        Assert.NotNull(rig[MixingDrag.CupName].GetComponent<MixingDrag>());
        Assert.NotNull(rig[MixingDrag.CupName].GetComponent<ScaleBtnEffect>());
        // The sound has played once for the flour's arrival, while no praise voice has been heard
        // yet.
        Assert.Equal((1, 0), (rig.Played(Cues.ParSound), rig.Voices()));
        Assert.False(rig.Enabled(MixingObj.HandleName));

        // Stops just before the solver would tap the handle, so that the test can tap it and look
        // at the very next state.
        rig.PlayUntil(s => s is TapStep { ObjectName: MixingObj.HandleName });

        // Every ingredient went in, each later one praised; the layers grew and the mixer runs.
        Assert.All(Ingredients, n => Assert.False(rig[n].ActiveSelf));
        Assert.Equal(3, rig.Voices());
        Assert.Equal(3, rig.Controller<MixingObj>().c);
        Assert.Equal(Vector3.One, rig[MixingObj.FlourLayerName].LocalScale);
        Assert.Equal(Vector3.One, rig[MixingObj.MilkLayerName].LocalScale);
        Assert.Equal(1f, rig.Alpha(MixingObj.MixLayerName));
        Assert.True(rig[MixingObj.MixerName].RequireComponent<SpriteAnimator>().IsPlaying);
        Assert.All(rig[MixingObj.ContainerName].Children.Take(4), layer => Assert.False(layer.ActiveSelf));
        Assert.False(rig[MixingObj.PoursoundName].RequireComponent<Engine.Audio.SoundSource>().IsPlaying);
        Assert.False(rig[MixingDrag.SaltSoundName].RequireComponent<Engine.Audio.SoundSource>().IsPlaying);
        Assert.True(rig[DragItem.IndicatorsName].GetChild(1).ActiveSelf);
        Assert.True(rig.Enabled(MixingObj.HandleName));
        Assert.False(MixingObj.next);

        rig.Host.Tap(MixingObj.HandleName);
        // The handle goes dead within the tap itself, before its turn has run.
        Assert.False(rig.Enabled(MixingObj.HandleName));
        Assert.False(rig[DragItem.IndicatorsName].GetChild(1).ActiveSelf);
        Assert.True(rig[MixingObj.FlourPartName].RequireComponent<ParticleSystem>().IsPlaying);
        Assert.False(rig[MixingObj.MixerName].RequireComponent<SpriteAnimator>().IsPlaying);
        Assert.False(rig[MixingObj.MixSoundName].RequireComponent<Engine.Audio.SoundSource>().IsPlaying);
        // A second tap on the dead handle must change nothing; the single extra voice and the
        // single turn checked below show that it did not start another run.
        rig.Host.Tap(MixingObj.HandleName);
        rig.Host.RunSeconds(4.5f);

        // Three voices came from the ingredients, the fourth from finishing the dough.
        Assert.Equal(4, rig.Voices());
        FrameHost.Near(new Vector2(3.4684f, -0.293f), rig[LevelController.NextButtonName].LocalPosition.XY(), 0.01f);
        FrameHost.Near(new Vector3(0f, 0f, MixingObj.HandleTurnedZ), rig[MixingObj.HandleName].LocalRotation, 0.01f);
        rig.Host.Tap(LevelController.NextButtonName);
        rig.Host.Frame();
        Assert.Equal(SceneNames.BunMaking, rig.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Pairs of points 0.02 apart enclose each edge: the left one lies between x -1.70 and -1.68,
    /// the right one between 2.23 and 2.25, the top one between y 1.94 and 1.96. The last row is a
    /// point low down that must still pour.
    /// </summary>
    public static TheoryData<float, float, bool> Edges() => new()
    {
        { -1.70f, 1.0f, false }, { -1.68f, 1.0f, true },
        { 2.25f, 1.0f, false }, { 2.23f, 1.0f, true },
        { 0.3f, 1.96f, false }, { 0.3f, 1.94f, true },
        { -1.0f, 0.39f, true },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_cup_pours_only_once_inside_the_space_over_the_bowl(float x, float y, bool pours)
    {
        var rig = BakeryRig.Start(SceneNames.Mixing);
        rig.Host.Frame();
        var cup = rig[MixingDrag.CupName];

        rig.Host.PressOn(MixingDrag.CupName);
        // Moved in a single step, so the cup meets no other point on its way that might make it
        // pour.
        rig.Host.MoveTo(new Vector3(x, y, 0f), 1);

        // The cup is still held here: pouring happens on reaching the space, without letting go.
        Assert.Equal(pours, !cup.ActiveSelf);
        Assert.Equal(pours ? 1f : 0f, rig.Alpha(MixingObj.CupMarkName));
        // The indicator stays on as long as the cup is held and has not poured.
        Assert.Equal(!pours, rig[DragItem.IndicatorsName].GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Let_go_over_the_bowl_below_the_pouring_space_it_still_goes_in_and_anywhere_else_it_goes_home()
    {
        var rig = BakeryRig.Start(SceneNames.Mixing);
        rig.Host.Frame();
        var cup = rig[MixingDrag.CupName];
        var home = cup.LocalPosition;

        // Far off to the upper left, so letting go must bring the cup back exactly to its start.
        rig.Host.Drag(MixingDrag.CupName, new Vector3(-4.5f, 2.2f, 0f), 4);
        Assert.True(cup.ActiveSelf);
        Assert.Equal(home, cup.LocalPosition);
        // Letting go turns the indicator off even though nothing went in.
        Assert.False(rig[DragItem.IndicatorsName].GetChild(0).ActiveSelf);

        rig.Host.PressOn(MixingDrag.CupName);
        // Within the pouring space from left to right but too low, so the held cup does nothing
        // until it is released.
        rig.Host.MoveTo(new Vector3(0.3f, -1.2f, 0f), 1);
        Assert.True(cup.ActiveSelf);
        rig.Host.Release();
        Assert.False(cup.ActiveSelf);
        Assert.Equal(1f, rig.Alpha(MixingObj.CupMarkName));
        // Going in by release must set off the same sequence as pouring, or the level would be
        // stuck without its second ingredient.
        rig.Until(() => rig[MixingDrag.JugName].ActiveSelf, 5f, "the jug after the flour");
    }

    [Fact]
    public void Something_that_is_no_ingredient_cheers_over_the_bowl_on_every_frame_and_goes_home()
    {
        // The name Spoon is none of the four ingredients, and ProbeObj runs the level instead of
        // MixingObj.
        var level = LevelYaml.Level(nameof(ProbeObj)).Item("Spoon", -3f, -1.5f, 0f, "MixingDrag: { }");
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var spoon = host.Object("Spoon");

        host.PressOn("Spoon");
        host.MoveTo(MixingDrag.Centre, 1);
        host.RunFrames(2);
        // One frame for the move and two more over the bowl give three frames with one sound each.
        Assert.Equal(3, host.Plays(Cues.ParSound));
        Assert.False(host.Object(DragItem.IndicatorsName).GetChild(0).ActiveSelf);

        host.Release();
        Assert.True(spoon.ActiveSelf);
        // An unknown item is not used up: it keeps its drag class and can be picked up again.
        Assert.NotNull(spoon.GetComponent<MixingDrag>());
        Assert.Equal(new Vector3(-3f, -1.5f, 0f), spoon.LocalPosition);
    }
}
