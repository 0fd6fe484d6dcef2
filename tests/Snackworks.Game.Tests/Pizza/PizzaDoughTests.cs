/*
 * Tests the rolling pin of the pizza dough level by pressing and moving a simulated finger along
 * its track. While the pin works, the dough base grows, the ball shrinks and a sprite animation
 * turns. The first two tests start from a pin already at work on its mark; the last starts the
 * level itself and swaps in either of two drag classes to compare them. Reference and rolling
 * steps alternate, so the number of steps in a move decides whether it ends on a rolling one.
 */
using System.Numerics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Solvers.Pizza;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>The rolling pin over the dough, and its silent copy kept with the sauce level.</summary>
public sealed class PizzaDoughTests
{
    private const string Mark = PizzaDoughSolver.MarkName;

    /// <summary>
    /// The animation sits on the mark, which is the pin at work, and its Enabled flag tells whether
    /// the pin is turning.
    /// </summary>
    private static SpriteAnimator Rolling(PizzaRig rig) => rig[Mark].RequireComponent<SpriteAnimator>();

    [Fact]
    public void The_pin_turns_only_while_it_moves_and_about_eight_seconds_roll_the_base_out_and_the_ball_away()
    {
        var rig = PizzaToolTests.AtWork(PizzaToolTests.Pin);
        var ball = rig[PizaDoughDrag.BallName];
        var middle = (PizaDoughDrag.TrackBottom + PizaDoughDrag.TrackTop) / 2f;

        rig.Host.PressOn(Mark);
        rig.Host.MoveTo(new Vector3(PizaDoughDrag.TrackX, middle + 0.3f, 0f), 4);
        Assert.True(Rolling(rig).Enabled);
        rig.Host.RunFrames(2);
        Assert.False(Rolling(rig).Enabled, "a still pin stops turning after its next step");

        var seconds = 0f;
        // NaN stands for "not gone yet". Comparisons with NaN are false, so the check against
        // seconds below also fails if the ball never vanishes.
        var ballGoneAt = float.NaN;
        // The pin is put away when the work is through, which ends the loop; the 15 seconds stop
        // it if that never happens.
        while (rig[Mark].ActiveSelf && seconds < 15f)
        {
            seconds += rig.Host.FrameTime;
            // Swings 0.45 either side of the middle once every 1.5 s, so the pin keeps moving and
            // hardly a step is lost to standing still.
            rig.Host.MoveTo(new Vector3(PizaDoughDrag.TrackX, middle + (0.45f * MathF.Sin(MathF.Tau * seconds / 1.5f)), 0f), 1);
            if (float.IsNaN(ballGoneAt) && ball.LocalScale == Vector3.Zero)
            {
                ballGoneAt = seconds;
            }
        }

        Assert.InRange(seconds, 7.7f, 8.3f);
        Assert.True(ballGoneAt < seconds, "the ball is gone before the base is done");
        Assert.Equal(Vector3.Zero, ball.LocalScale);
        Assert.True(rig[PizaDoughDrag.DoughName].LocalScale.X > 1f);

        rig.Host.Release();
        rig.Until(() => rig.NextShown, "the next button");
    }

    [Fact]
    public void Letting_go_of_the_pin_stops_it_turning()
    {
        var rig = PizzaToolTests.AtWork(PizzaToolTests.Pin);

        rig.Host.PressOn(Mark);
        // Steps alternate between taking a reference and rolling: the fourth rolls.
        rig.Host.MoveTo(new Vector3(PizaDoughDrag.TrackX, -1.3f, 0f), 4);
        Assert.True(Rolling(rig).Enabled);
        rig.Host.Release();

        Assert.False(Rolling(rig).Enabled);
    }

    // The sauce level's copy: silent when pressed, the ball left alone, the animation left running on release.
    [Theory]
    [InlineData(typeof(PizaDoughDrag), 1, true, false)]
    [InlineData(typeof(PizaSauceDrag), 0, false, true)]
    public void The_sauce_levels_pin_differs_only_in_its_sound_the_ball_and_the_animation(Type drag, int touchSounds, bool ballShrinks, bool turningAfterRelease)
    {
        var rig = PizzaRig.Started(SceneNames.PizzaDough);
        var spin = rig[PizaDoughDrag.SpinName];
        var mark = rig[Mark];
        spin.RemoveComponent<PizaDoughDrag>();
        spin.AddComponent((Engine.Scene.Component)Activator.CreateInstance(drag)!);
        // The mark gets its component directly instead of through a drop, so both classes start
        // alike. The frame that follows lets the new components start before the first press.
        mark.AddComponent((Engine.Scene.Component)Activator.CreateInstance(drag)!);
        rig.Host.Frame();
        // Counted beforehand, so only sounds caused by the press are compared.
        var touches = rig.Played(Cues.TouchSound);

        rig.Host.PressOn(PizaDoughDrag.SpinName);
        rig.Host.Release();
        Assert.Equal(touches + touchSounds, rig.Played(Cues.TouchSound));

        var ball = rig[PizaDoughDrag.BallName].LocalScale;
        rig.Host.PressOn(Mark);
        // Thirty is even, so the move ends on a rolling step and the animation is on just before
        // the release.
        rig.Host.MoveTo(new Vector3(PizaDoughDrag.TrackX, -2f, 0f), 30);
        Assert.True(rig[PizaDoughDrag.DoughName].LocalScale.X > 0.4f);
        Assert.Equal(ballShrinks, rig[PizaDoughDrag.BallName].LocalScale.X < ball.X);
        Assert.True(Rolling(rig).Enabled, "the thirtieth step rolls");
        rig.Host.Release();
        Assert.Equal(turningAfterRelease, Rolling(rig).Enabled);
    }
}
