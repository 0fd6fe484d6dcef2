/*
 * Checks when sequences, routines that yield waits, run and what ends them. Started gives a host
 * and a Probe after one frame; most tests start one of the small routines at the bottom on a
 * Probe, run frames and compare frame numbers or tick counts. StartSequence runs the routine to
 * its first yield before it returns, and later steps come from the host's frames, so the counts
 * include that first step.
 */
using System.Collections;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tests.Support;
using Snackworks.Engine.Timing;

namespace Snackworks.Engine.Tests.Timing;

public sealed class SequenceTests
{
    /// <summary>
    /// The frame counts are the seconds over 1/60, rounded up: 0.11 s is 6.6 frames, so 7. A wait
    /// of 0 still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    [InlineData(0.11f, 7)]
    [InlineData(0f, 1)]
    public void A_wait_resumes_on_the_first_frame_its_seconds_are_over(float seconds, int frames)
    {
        var (host, probe) = Started();
        var resumedAt = -1L;
        var startedAt = host.World.Clock.FrameCount;
        probe.StartSequence(WaitThen(seconds, () => resumedAt = host.World.Clock.FrameCount));

        // Two frames more than needed, so a slightly late resume shows its real frame number
        // instead of the -1 of never.
        host.RunFrames(frames + 2);
        Assert.Equal(startedAt + frames, resumedAt);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_the_routine_runs_to_its_first_yield_at_once()
    {
        var (host, probe) = Started();
        var frames = new List<long>();
        var seq = probe.StartSequence(EveryFrame(host.World, frames, 3));
        Assert.Equal([1L], frames);

        // Three entries need just two of these frames; the others show that a finished routine
        // adds nothing.
        host.RunFrames(4);
        Assert.Equal([1L, 2L, 3L], frames);
        Assert.True(seq.IsFinished);
        Assert.Equal(0, host.World.Sequences.Count);
    }

    [Theory]
    [InlineData("from a sequence")]
    [InlineData("from a tween completion")]
    public void A_sequence_started_late_in_a_frame_still_resumes_on_the_next_frame(string startedFrom)
    {
        var (host, probe) = Started();
        var frames = new List<long>();
        var starter = probe.GameObject.Add(new Starter { Routine = () => EveryFrame(host.World, frames, 2) });
        if (startedFrom == "from a sequence")
        {
            probe.StartSequence(WaitThen(0f, starter.Go));
        }
        else
        {
            host.World.Tweens.Move(probe.GameObject).X(1f).Time(0f).OnComplete(probe.GameObject, nameof(Starter.Go));
        }

        host.RunFrames(3);
        Assert.Equal(2, frames.Count);
        // The first entry is made in the frame that starts the routine, the second on its resume.
        // Equal numbers would mean the same frame stepped it twice.
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    [Fact]
    public void Sequences_die_when_their_object_is_deactivated_or_destroyed_or_their_behaviour_removed()
    {
        var host = Bare.Host();
        var world = host.World;
        var parent = world.CreateObject("Parent");
        var onChild = world.CreateObject("Child", parent).Add(new Probe());
        var onOther = world.CreateObject("Other").Add(new Probe());
        var onThird = world.CreateObject("Third").Add(new Probe());
        host.Frame();
        var ticks = new int[3];
        var a = onChild.StartSequence(Count(ticks, 0));
        var b = onOther.StartSequence(Count(ticks, 1));
        var c = onThird.StartSequence(Count(ticks, 2));
        host.Frame();

        parent.SetActive(false);
        onOther.GameObject.Destroy();
        onThird.GameObject.RemoveComponent(onThird);
        Assert.True(a.IsFinished && b.IsFinished && c.IsFinished);

        parent.SetActive(true);
        host.RunFrames(3);
        // One tick at the start and one from the single frame before the three were ended. Turning
        // the parent on again does not revive the child's sequence.
        Assert.Equal([2, 2, 2], ticks);
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_others_of_its_behaviour_running()
    {
        var (host, probe) = Started();
        var ticks = new int[2];
        var a = probe.StartSequence(Count(ticks, 0));
        probe.StartSequence(Count(ticks, 1));
        host.Frame();
        a.Stop();
        host.RunFrames(2);
        // The first has ticked at its start and on one frame; the second on two frames more.
        Assert.Equal([2, 4], ticks);

        probe.StopAllSequences();
        host.Frame();
        Assert.Equal([2, 4], ticks);
    }

    [Theory]
    [InlineData("an int")]
    [InlineData("a nested routine")]
    public void Yielding_anything_but_a_wait_or_null_is_a_loud_error(string what)
    {
        var (_, probe) = Started();
        // The bad yield comes before StartSequence returns, so the call itself throws. A nested
        // routine is not run in place of its parent; it is refused like the int.
        var e = Assert.Throws<InvalidOperationException>(() => probe.StartSequence(Yields(what == "an int" ? 5 : Count(new int[1], 0))));
        Assert.Contains(nameof(Probe), e.Message);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var host = Bare.Host();
        var obj = host.World.CreateObject("Sleeper");
        var probe = obj.Add(new Probe());
        obj.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => probe.StartSequence(Count(new int[1], 0)));
        Assert.Contains("'Sleeper'", e.Message);
    }

    private static (Snackworks.Engine.Hosting.HeadlessHost Host, Probe Probe) Started()
    {
        var host = Bare.Host();
        var probe = host.World.CreateObject("Runner").Add(new Probe());
        host.Frame();
        return (host, probe);
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new Wait(seconds);
        then();
    }

    private static IEnumerator EveryFrame(World world, List<long> frames, int times)
    {
        for (var i = 0; i < times; i++)
        {
            frames.Add(world.Clock.FrameCount);
            // No yield after the last entry, so the routine finishes in the frame that made it.
            if (i < times - 1)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Never ends by itself: its slot holds 1 for the start plus 1 for each frame it lived.
    /// </summary>
    private static IEnumerator Count(int[] ticks, int slot)
    {
        while (true)
        {
            ticks[slot]++;
            yield return null;
        }
    }

    private static IEnumerator Yields(object value)
    {
        yield return value;
    }
}
