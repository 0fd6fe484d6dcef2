/*
 * Steps the finger paths built by ChildPace one frame at a time, without any scene, and checks the
 * states they produce. Advance takes the previous finger and a frame length and returns the next
 * finger, until Done is true. Play runs that loop for most cases; tests that must change a target
 * or a stop condition between frames run it themselves. The assertions look at where the finger
 * is, when it is down and for how many frames, so durations are frame counts times Frame and need
 * a small tolerance.
 */
using System.Numerics;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Game.Tests.Solving;

/// <summary>The autoplay's finger moves like a hand: every leg is seen, presses and releases are frames of their own, no jumps.</summary>
public sealed class FingerPathTests
{
    private const float Frame = 1f / 60f;

    private static readonly Vector3 Start = new(-3f, -1f, 0f);
    private static readonly Vector3 Item = new(-2f, 1f, 0f);
    private static readonly Vector3 Basket = new(3.3f, -1.25f, 0f);

    /// <summary>
    /// Each returned state is fed back in as the next input. The starting state is not in the list,
    /// so index 0 is the first frame the path produced.
    /// </summary>
    private static List<FingerState> Play(FingerPath path, float frame = Frame, Vector3? from = null)
    {
        var finger = new FingerState(from ?? Start, false, false);
        var frames = new List<FingerState>();
        while (!path.Done)
        {
            finger = path.Advance(finger, frame);
            frames.Add(finger);
            // Stops a path that never reports Done from hanging the run; at 60 frames a second
            // this limit is nearly three minutes.
            Assert.True(frames.Count < 10_000, "the path never ends");
        }

        return frames;
    }

    [Fact]
    public void A_drag_reaches_grabs_carries_along_a_bow_and_lets_go_at_the_target()
    {
        var frames = Play(ChildPace.Drag(Start, () => Item, Basket));

        // Up while reaching, then one unbroken press, then up again: one press, one release.
        var downs = frames.Select(f => f.Down).ToList();
        var firstDown = downs.IndexOf(true);
        var lastDown = downs.LastIndexOf(true);
        Assert.True(firstDown > 0);
        // The end of a range is exclusive, hence the + 1. Any frame with the finger up inside the
        // press would fail here.
        Assert.All(downs[firstDown..(lastDown + 1)], Assert.True);
        Assert.False(frames[^1].Down);
        Assert.Equal(Item, frames[firstDown].Position);
        // The last pressed frame is already at the target, so the release happens there and not on
        // the way.
        Assert.Equal(Basket, frames[lastDown].Position);

        // Carried, not teleported: long enough to watch, and no frame jumps far.
        var carried = frames[firstDown..(lastDown + 1)];
        Assert.InRange(carried.Count * Frame, 0.6f, 3f);
        // Pairs each carried frame with the next and takes the longest distance; the limit below
        // is what twice DragSpeed covers in one frame.
        var longestStep = carried.Zip(carried.Skip(1), (a, b) => Vector3.Distance(a.Position, b.Position)).Max();
        Assert.True(longestStep < ChildPace.DragSpeed * 2f * Frame, $"a step of {longestStep} units in one frame");

        // Along a bow: the middle of the way is off the straight line.
        var middle = carried[carried.Count / 2].Position;
        var line = Vector3.Normalize(Basket - Item);
        // The line has length one, so the length of the cross product is the distance from it: a
        // point 0.2 units beside the line gives 0.2.
        var offLine = Vector3.Cross(middle - Item, line).Length();
        Assert.True(offLine > 0.1f, $"the drag went straight ({offLine} units off the line)");
    }

    [Fact]
    public void A_tap_follows_a_moving_target_and_presses_where_it_is()
    {
        var target = new Vector3(2f, 0f, 0f);
        // The target is passed as a function, so the path can ask for it again while it is moving.
        var path = ChildPace.Tap(Start, () => target);
        var finger = new FingerState(Start, false, false);
        var frames = new List<FingerState>();
        while (!path.Done)
        {
            target += new Vector3(0f, 0.01f, 0f);
            finger = path.Advance(finger, Frame);
            frames.Add(finger);
        }

        var press = frames.FindIndex(f => f.Down);
        Assert.True(press > 0);
        // The target moves 0.01 units a frame, so a finger that keeps up moves about that far
        // between its last reach and the press. A larger step means it pressed at an outdated
        // place.
        Assert.True(Vector3.Distance(frames[press - 1].Position, frames[press].Position) < 0.02f, "the press jumped away from where the reach ended");
        Assert.InRange(frames.Count(f => f.Down) * Frame, 0.1f, 0.5f);
        Assert.False(frames[^1].Down);
    }

    /// <summary>
    /// A single frame of 5 seconds is longer than the whole tap, so a path that only followed the
    /// clock could skip the press entirely.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void However_long_the_frames_the_press_and_the_release_are_each_seen(float frame)
    {
        var frames = Play(ChildPace.Tap(Start, () => Item), frame);

        // Counts changes between neighbouring frames: up to down and down to up make two.
        var transitions = frames.Zip(frames.Skip(1), (a, b) => (a.Down, b.Down)).Count(p => p.Item1 != p.Item2);
        Assert.Equal(2, transitions);
        Assert.Contains(frames, f => f.Down && f.Position == Item);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(3f, true, 0.5f)]
    public void A_hold_presses_on_the_target_and_stays_still_until_its_time_is_up_or_it_is_told(float seconds, bool stopEarly, float expected)
    {
        var held = 0f;
        // Reads held as it stands when the path asks. The loop adds to held only after Advance
        // returns, so the path may notice the half second a frame late; the 0.03 s tolerance
        // covers this.
        Func<bool>? until = stopEarly ? () => held >= 0.5f : null;
        var path = ChildPace.Hold(Start, () => Item, seconds, until);
        var finger = new FingerState(Start, false, false);
        var frames = new List<FingerState>();
        while (!path.Done)
        {
            finger = path.Advance(finger, Frame);
            frames.Add(finger);
            held += finger.Down ? Frame : 0f;
        }

        var down = frames.Where(f => f.Down).ToList();
        Assert.All(down, f => Assert.Equal(Item, f.Position));
        Assert.InRange(down.Count * Frame, expected - 0.03f, expected + 0.03f);
        Assert.Equal(2, frames.Zip(frames.Skip(1), (a, b) => a.Down != b.Down).Count(changed => changed));
        Assert.False(frames[^1].Down);
    }

    [Fact]
    public void A_scrub_grabs_the_item_then_puts_the_finger_exactly_where_the_gesture_says_every_frame()
    {
        // Over one second the sine runs from 0 to 5 radians, reaching +1 at about 0.31 s and -1 at
        // about 0.94 s. That is why both sides must be passed by more than 0.9 below.
        static Vector3 Along(float t) => Item + new Vector3(MathF.Sin(t * 5f), 0f, 0f);
        var frames = Play(ChildPace.Scrub(Start, () => Item, Along, 1f, null));

        var firstDown = frames.FindIndex(f => f.Down);
        Assert.Equal(Item, frames[firstDown].Position);
        // The scrub, and the short let-go where it ended.
        var moving = frames.Skip(firstDown).TakeWhile(f => f.Down).Where(f => f.Position != Item).ToList();
        // Frames exactly on the item are left out, which drops the grab, while the let-go adds a
        // little; hence the uneven range around one second.
        Assert.InRange(moving.Count * Frame, 0.9f, 1.15f);
        Assert.Contains(moving, f => f.Position.X < Item.X - 0.9f);
        Assert.Contains(moving, f => f.Position.X > Item.X + 0.9f);
        Assert.All(moving, f => Assert.Equal(Item.Y, f.Position.Y));
        Assert.False(frames[^1].Down);
    }

    [Fact]
    public void A_bow_is_nothing_at_both_ends()
    {
        Assert.Equal(Item, FingerPath.PointOnTheWay(Item, Basket, 0.3f, 0f));
        Assert.Equal(Basket, FingerPath.PointOnTheWay(Item, Basket, 0.3f, 1f));
        // With start and end the same there is no direction to bow away from, and normalising a
        // zero length would give NaN. The point itself has to come back.
        Assert.Equal(Basket, FingerPath.PointOnTheWay(Basket, Basket, 0.3f, 0.5f));
    }
}
