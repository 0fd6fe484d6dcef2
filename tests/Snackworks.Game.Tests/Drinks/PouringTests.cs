/*
 * Drives the real chocolate-milk scene through PouringRig and checks its stages in order: carton,
 * bowl, spoon, stirring. Each test asks the rig for the stage it needs, and the rig gets there by
 * playing the earlier ones, so a broken early stage fails the later tests too. The spoon is two
 * objects: one that is carried, and one standing in the bowl that takes over the PouringDrag
 * component and gathers progress in vall. That progress drives the sprites and opacities, and in
 * the end finishes the drink.
 */
using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;

namespace Snackworks.Game.Tests.Drinks;

/// <summary>The chocolate milk: the carton and the bowl, each tapped once, then the spoon carried into the bowl and stirred.</summary>
public sealed class PouringTests
{
    /// <summary>
    /// Length of one host step in seconds; the stirring sum below is built from it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_carton_comes_first_without_praise_and_pours_once_however_often_it_is_tapped()
    {
        var rig = PouringRig.MilkReady();
        Assert.Equal(0, rig.TaskVoices);
        Assert.Equal(0f, rig.Milk.LocalPosition.X, 3);
        Assert.NotNull(rig.Milk.GetComponent<ScaleBtnEffect>());
        Assert.False(rig.Bowl.RequireComponent<ToolkitButton>().Enabled);

        rig.Host.Tap(PouringObj.MilkName);
        rig.Host.RunSeconds(0.3f);
        // The second tap comes while the carton is still busy, so the button must already be off,
        // or the milk would pour twice.
        rig.Host.Tap(PouringObj.MilkName);
        Assert.False(rig.Milk.RequireComponent<ToolkitButton>().Enabled);

        rig.Host.RunSeconds(2.5f);
        Assert.True(rig["MilkStream"].ActiveSelf, "the milk runs while the carton is tipped");
        Assert.Equal(-80f, rig.Milk.LocalRotation.Z, 1);
        Assert.False(rig["MilkCap"].ActiveSelf);

        rig.Until(() => rig.Bowl.RequireComponent<ToolkitButton>().Enabled, "the bowl of chocolates");
        Assert.False(rig["MilkStream"].ActiveSelf);
        var milk = rig[PouringObj.PMilkName].LocalScale;
        // Full scale means the milk in the glass has finished rising by the time the bowl can be
        // tapped.
        Assert.Equal((1f, 1f), (milk.X, milk.Y));
        Assert.Equal(PouringObj.LeaveX, rig.Milk.LocalPosition.X, 3);
        Assert.Equal(1, rig.Host.Recorder.CountPlayed(PouringObj.PourSoundName));
        Assert.Contains(rig.Host.Recorder.SoundsStopped, s => s.Object == PouringObj.PourSoundName);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Fact]
    public void The_bowl_tips_its_chocolates_into_the_milk_once_and_brings_the_spoon()
    {
        var rig = PouringRig.BowlReady();
        var chocolates = rig[PouringDrag.PChocolatesName];
        Assert.False(chocolates.ActiveSelf);

        rig.Host.Tap(PouringObj.BowlName);
        rig.Host.Tap(PouringObj.BowlName);
        rig.Until(() => chocolates.ActiveSelf, "the chocolates to land");
        // The chocolates are reached here by name and by child index, so reordering the children
        // of that parent would break the match.
        Assert.Same(rig[PouringObj.ToPlacedName].GetChild(PouringObj.TippedChocolates), chocolates);
        Assert.False(rig["ChocHeap"].ActiveSelf);

        var spoon = rig[PouringDrag.ShovelName];
        rig.Until(() => spoon.GetComponent<PouringDrag>() is not null, "the spoon to arrive");
        Assert.NotNull(spoon.GetComponent<ScaleBtnEffect>());
        Assert.Equal(0f, spoon.LocalPosition.X, 3);
        Assert.Equal(PouringObj.LeaveX, rig.Bowl.LocalPosition.X, 3);
        // One voice came after the milk and one after the chocolates; the carton's own arrival has
        // none.
        Assert.Equal(2, rig.TaskVoices);
    }

    [Fact]
    public void The_spoon_shows_its_place_while_held_jumps_home_from_afar_and_stays_in_the_bowl_once_there()
    {
        var rig = PouringRig.SpoonReady();
        var spoon = rig[PouringDrag.ShovelName];
        // Read once the spoon can be dragged, so this is its resting place and not a point on its
        // way in.
        var home = spoon.LocalPosition;
        var place = rig[PouringDrag.PShovelName];

        rig.Host.PressOn(PouringDrag.ShovelName);
        Assert.Equal(0.5f, rig.Opacity(PouringDrag.PShovelName));
        Assert.Equal(50, spoon.RequireComponent<SpriteRenderer>().SortingOrder);

        // Outside the 0.7 reach of its place, just above the bowl.
        rig.Host.MoveTo(place.WorldPosition + new Vector3(0f, 0.9f, 0f), 8);
        Assert.True(spoon.ActiveSelf);
        rig.Host.Release();
        // Compared at once, with no frames run in between, so the spoon has to jump home and not
        // glide.
        Assert.Equal(home, spoon.LocalPosition);
        Assert.Equal(0f, rig.Opacity(PouringDrag.PShovelName));

        rig.Host.PressOn(PouringDrag.ShovelName);
        // At 0.6 from its place the spoon is within the 0.7 reach, so it goes in while still held,
        // before the release.
        rig.Host.MoveTo(place.WorldPosition + new Vector3(-0.6f, 0f, 0f), 8);
        Assert.False(spoon.ActiveSelf);
        // The carried spoon loses its drag and its collider, so that only the one in the bowl can
        // be picked up from now on.
        Assert.Null(spoon.GetComponent<PouringDrag>());
        Assert.Null(spoon.GetComponent<BoxCollider>());
        Assert.Equal(1f, rig.Opacity(PouringDrag.PShovelName));
        Assert.NotNull(place.GetComponent<PouringDrag>());
        Assert.NotNull(place.GetComponent<ScaleBtnEffect>());
        rig.Host.Release();
        Assert.False(PouringObj.next);
    }

    [Fact]
    public void The_spoon_let_go_anywhere_over_the_big_bowl_goes_into_it()
    {
        var rig = PouringRig.SpoonReady();
        var bowlSide = rig[PouringObj.BigBowlName].WorldPosition + new Vector3(-1.2f, -0.3f, 0f);
        // The point must lie beyond the drop radius, otherwise the nearness rule alone would take
        // the spoon and the bowl's own area would go unchecked.
        Assert.True(Vector3.Distance(bowlSide, rig[PouringDrag.PShovelName].WorldPosition) > PouringDrag.ShovelDropRadius);

        rig.Host.Drag(PouringDrag.ShovelName, bowlSide, 8);
        Assert.False(rig[PouringDrag.ShovelName].ActiveSelf);
        Assert.Equal(1f, rig.Opacity(PouringDrag.PShovelName));
        Assert.NotNull(rig[PouringDrag.PShovelName].GetComponent<PouringDrag>());
    }

    [Fact]
    public void A_still_spoon_stirs_nothing_and_a_moving_one_stirs_on_every_second_step_as_the_other_rubbed_tools_do()
    {
        var rig = PouringRig.Stirring();

        // Held still inside the bowl for a second: nothing.
        rig.Host.PressOn(PouringDrag.PShovelName);
        // Holding without moving has to leave both progress and sound at zero, so time alone never
        // stirs.
        rig.Host.RunSeconds(1f);
        rig.Host.Release();
        Assert.Equal(0f, rig.Spoon.vall);
        Assert.Equal(0, rig.Host.Recorder.CountPlayed(PouringDrag.ShovelSoundName));

        // Moved on every one of 60 steps: the reference is taken first, so 30 of them stir.
        rig.Stir(60, release: false);
        // Thirty stirring steps of 1/60 s make half a second, so vall is half of StirRate.
        Assert.Equal(30 * Frame * PouringDrag.StirRate, rig.Spoon.vall, 5);
        Assert.True(rig.Host.Recorder.CountPlayed(PouringDrag.ShovelSoundName) > 0);

        // Still again while held, and then pressed anew after being let go elsewhere: nothing more.
        var stirred = rig.Spoon.vall;
        rig.Host.RunSeconds(0.5f);
        rig.Host.Release();
        rig.Host.PressOn(PouringDrag.PShovelName);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Release();
        // Exact equality: the jump of the pointer to the new press must not count as a movement.
        Assert.Equal(stirred, rig.Spoon.vall);
    }

    [Fact]
    public void Out_of_the_bowl_the_spoon_is_back_in_its_place_on_every_step_and_stirs_on_once_back_in()
    {
        var rig = PouringRig.Stirring();
        var spoon = rig[PouringDrag.PShovelName];
        var home = spoon.LocalPosition;

        rig.Stir(20, release: false);
        var stirred = rig.Spoon.vall;
        Assert.True(stirred > 0f);

        // One frame is spent at each point above, beside or below the bowl, so a spoon that
        // followed the finger for even one step would be seen.
        foreach (var outside in new[] { new Vector3(0.5f, 0.5f, 0f), new Vector3(1.6f, -0.8f, 0f), new Vector3(0.3f, -1.6f, 0f), new Vector3(-1.4f, -1f, 0f) })
        {
            rig.Host.MoveTo(outside, 1);
            Assert.Equal(home, spoon.LocalPosition);
        }

        Assert.Equal(stirred, rig.Spoon.vall);

        // The finger was never lifted, so coming back in must carry on the same drag without a new
        // press.
        rig.Host.MoveTo(PouringDrag.StirCentre, 10);
        Assert.True(rig.Spoon.vall > stirred);
        rig.Host.Release();
        Assert.Equal(home, spoon.LocalPosition);
    }

    [Fact]
    public void The_drink_darkens_in_its_stages_and_is_done_on_the_step_its_darkest_stage_is_full()
    {
        var rig = PouringRig.Stirring();
        // One entry per step before the last, so the stages can be checked against the progress
        // that produced them.
        var seen = new List<(float Vall, string Frame, float First, float Second, float Third)>();
        var done = false;
        rig.Host.PressOn(PouringDrag.PShovelName);
        var centre = rig[PouringDrag.PShovelName].WorldPosition;
        // The limit of about 3000 steps, some 50 s of play, turns a drink that never finishes into
        // a failure instead of an endless loop.
        for (var i = 1; i < 3000 && !done; i++)
        {
            // Fetched before the move, because the finishing step removes this component and a
            // lookup afterwards would fail.
            var drag = rig.Spoon;
            rig.Host.MoveTo(centre + new Vector3(0.25f * MathF.Cos(i * 0.3f), 0.15f * MathF.Sin(i * 0.3f), 0f), 1);
            done = rig.Done;
            // The finishing step is left out, since it switches stages off and would not fit the
            // rules for a drink in progress.
            if (!done)
            {
                seen.Add((drag.vall, rig.Sprite(PouringDrag.PChocolatesName), rig.Opacity(PouringDrag.ChocoMilk1Name),
                    rig.Opacity(PouringDrag.ChocoMilk2Name), rig.Opacity(PouringDrag.ChocoMilk3Name)));
            }
        }

        Assert.True(done, "the drink was never done");
        Assert.True(rig.Host.PointerDown, "done while the finger is still stirring");

        // The chocolates soften past 0.3 and melt past 0.7, and their pieces follow.
        Assert.All(seen, s => Assert.Equal(s.Vall > 0.7f ? "22" : s.Vall > 0.3f ? "11" : "whole", s.Frame));
        Assert.Equal("22", rig.Sprite("PChocolate2"));

        // The first stage is the progress itself until 1; the others only rise, and only once past 0.65 and 1.2.
        Assert.All(seen.Where(s => s.Vall < 1f), s => Assert.Equal(s.Vall, s.First, 5));
        Assert.All(seen.Where(s => s.Vall <= 0.65f), s => Assert.Equal(0f, s.Second));
        Assert.All(seen.Where(s => s.Vall <= 1.2f), s => Assert.Equal(0f, s.Third));
        // The second stage reaches full opacity while stirring still goes on, not just through the
        // clean-up at the end.
        Assert.Equal(1f, seen.Max(s => s.Second));
        // Pairs each step with the one after it, so a single drop in opacity anywhere fails.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second.Third >= p.First.Third && p.Second.Second >= p.First.Second));

        // Done: only the chocolate milk is left, the chocolates have faded, the spoon has gone.
        Assert.False(rig[PouringDrag.ChocoMilk1Name].ActiveSelf);
        Assert.False(rig[PouringDrag.ChocoMilk2Name].ActiveSelf);
        Assert.False(rig[PouringObj.PMilkName].ActiveSelf);
        Assert.True(rig[PouringDrag.ChocoMilk3Name].ActiveSelf);
        Assert.Equal(1f, rig.Opacity(PouringDrag.ChocoMilk3Name));
        Assert.Equal(0f, rig.Opacity(PouringDrag.PChocolatesName));
        Assert.Null(rig[PouringDrag.PShovelName].GetComponent<PouringDrag>());
        rig.Host.Release();

        var next = rig[LevelController.NextButtonName];
        // The button slides in, so the tap waits until it is within 0.001 of its resting place.
        rig.Until(() => Vector2.Distance(new Vector2(next.LocalPosition.X, next.LocalPosition.Y), new Vector2(2.3698f, 0.1123f)) < 1e-3f, "the next button");
        rig.Host.Tap(LevelController.NextButtonName);
        rig.Host.Frame();
        Assert.Equal(SceneNames.FruitMis, rig.World.Scenes.ActiveSceneName);
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void The_stirring_sound_is_one_stroke_that_ends_by_itself_and_comes_again_while_stirring_goes_on()
    {
        var rig = PouringRig.Stirring();
        var sound = rig[PouringDrag.ShovelSoundName].RequireComponent<SoundSource>();
        Assert.False(sound.Loop);
        var stroke = rig.World.Clips.LengthOf(sound.Clip);
        Assert.InRange(stroke, 0.2f, 1f);

        // Stirs for two and a half strokes: a stroke of 0.4 s gives about 60 steps, or one second.
        // Strokes one after another start two or three times in that span, while one restarted on
        // each stirring step would be counted far more often.
        rig.Stir((int)(stroke * 60 * 2.5f), release: false);
        Assert.InRange(rig.Host.Recorder.CountPlayed(PouringDrag.ShovelSoundName), 2, 3);

        // The finger stays down but still for longer than a stroke, so the silence comes from the
        // sound running out and not from the release.
        rig.Host.RunSeconds(stroke + 0.1f);
        Assert.False(sound.IsPlaying);
        rig.Host.Release();
    }
}
