/*
 * Checks tweens by running a headless host frame by frame and reading the object's transform. Rig
 * sets a frame of 0.125 s and puts the object under a moved, turned and scaled parent; a test then
 * builds tweens through World.Tweens, runs a known number of frames and compares with values
 * worked out by hand. Completion goes by method name, so Probe.Ping serves as the counter of
 * completions. Expected values take progress to be even over the time, as no test here names an
 * ease.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tests.Support;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Tests.Tweens;

public sealed class TweenTests
{
    // An exact binary frame time keeps durations free of rounding: 8 frames are exactly one second.
    private const float Step = 0.125f;
    private const float Eps = 1e-4f;

    /// <summary>
    /// Frames are duration over 0.125 s. With a speed, the duration comes from the distance: local
    /// X from 1 to 3 at 4 a second is 0.5 s, or 4 frames. In world rotation the object starts at
    /// the parent's 30 degrees, so 15 degrees at 60 a second is 0.25 s, or 2 frames.
    /// </summary>
    [Theory]
    [InlineData("move local", 0.5f, 0f, 4)]
    [InlineData("move local", 0f, 4f, 4)]
    [InlineData("move world", 0.5f, 0f, 4)]
    [InlineData("scale", 0.25f, 0f, 2)]
    [InlineData("rotate local", 0f, 90f, 4)]
    [InlineData("rotate world", 0f, 60f, 2)]
    public void A_tween_ends_on_its_value_after_its_time_or_its_distance_over_its_speed(string kind, float time, float speed, int frames)
    {
        var (host, _, obj) = Rig();
        var tweens = host.World.Tweens;
        Func<(float Value, float Untouched)> read = kind switch
        {
            "move local" => () => (obj.LocalPosition.X, obj.LocalPosition.Y),
            "move world" => () => (obj.WorldPosition.X, obj.WorldPosition.Y),
            "scale" => () => (obj.LocalScale.X, obj.LocalScale.Y),
            "rotate local" => () => (obj.LocalRotation.Z, obj.LocalRotation.X),
            _ => () => (obj.WorldRotation.Z, obj.WorldRotation.X),
        };
        var tween = kind switch
        {
            "move local" => tweens.Move(obj).X(3f).Local(),
            "move world" => tweens.Move(obj).X(3f).World(),
            "scale" => tweens.Scale(obj).X(3f),
            "rotate local" => tweens.Rotate(obj).Z(45f).Local(),
            _ => tweens.Rotate(obj).Z(45f).World(),
        };
        tween = speed > 0f ? tween.Speed(speed) : tween.Time(time);
        // Taken before the first frame, in the same space as the tween. For the world move it is
        // world Y that has to hold still, although the turned parent makes both local axes change.
        var untouched = read().Untouched;

        host.RunFrames(frames - 1);
        Assert.True(tweens.HasRunningTween(obj));
        host.Frame();
        Assert.False(tweens.HasRunningTween(obj));

        var end = read();
        Assert.Equal(kind.StartsWith("rotate", StringComparison.Ordinal) ? 45f : 3f, end.Value, Eps);
        Assert.Equal(untouched, end.Untouched, Eps);
        Assert.Equal(frames * Step, tween.Duration, Eps);
    }

    [Fact]
    public void Only_the_named_axes_change_even_when_code_moves_the_others_meanwhile()
    {
        var (host, _, obj) = Rig();
        host.World.Tweens.Move(obj).X(2f).Local().Time(1f);
        host.RunFrames(4);
        // Halfway through, other code sets Y. A tween that wrote back the whole position it began
        // with would undo the 7.
        obj.LocalPosition = obj.LocalPosition with { Y = 7f };
        host.RunFrames(4);
        Assert.Equal(new Vector3(2f, 7f, 0f), obj.LocalPosition);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_ends()
    {
        var (host, _, obj) = Rig();
        var tween = host.World.Tweens.Move(obj).X(4f).Local().Delay(0.5f).Time(1f);
        host.RunFrames(3);
        Assert.False(tween.HasBegun);
        obj.LocalPosition = obj.LocalPosition with { X = 2f };

        // One frame ends the 0.5 s delay, four are half of the move: from the new start 2 towards
        // 4 that is 3. Had the start been read at creation, as 1, it would be 2.5.
        host.RunFrames(1 + 4);
        Assert.True(tween.HasBegun);
        Assert.Equal(3f, obj.LocalPosition.X, Eps);
        host.RunFrames(4);
        Assert.Equal(4f, obj.LocalPosition.X, Eps);
    }

    /// <summary>
    /// Ten frames are 1.25 s: Loop starts over and stands at 0.25, PingPong is a quarter into the
    /// way back at 0.75. At 16 frames both are at 0, PingPong having gone there and back, and at 24
    /// it is at the far end again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Loop, 10, 0.25f)]
    [InlineData(LoopType.Loop, 16, 0f)]
    [InlineData(LoopType.PingPong, 10, 0.75f)]
    [InlineData(LoopType.PingPong, 12, 0.5f)]
    [InlineData(LoopType.PingPong, 16, 0f)]
    [InlineData(LoopType.PingPong, 24, 1f)]
    public void Looping_tweens_wrap_or_swing_back_and_never_complete(LoopType loop, int frames, float expected)
    {
        var (host, _, obj) = Rig();
        var target = obj.Add(new Probe());
        host.World.Tweens.Move(obj).X(1f).Local().Time(1f).Loop(loop).OnComplete(obj, nameof(Probe.Ping));
        // Works after the tween is made because the start is read when the tween begins, on the
        // first frame; otherwise it would run from 1 to 1.
        obj.LocalPosition = Vector3.Zero;
        host.RunFrames(frames);
        Assert.Equal(expected, obj.LocalPosition.X, Eps);
        Assert.True(host.World.Tweens.HasRunningTween(obj));
        Assert.Equal(0, target.Count("Ping"));
    }

    [Fact]
    public void Pause_holds_the_tween_where_it_is_and_resume_goes_on_from_there()
    {
        var (host, _, obj) = Rig();
        var tweens = host.World.Tweens;
        tweens.Move(obj).X(1f).Local().Time(1f);
        tweens.Scale(obj).Y(2f).Time(1f);
        obj.LocalPosition = Vector3.Zero;
        host.RunFrames(2);

        tweens.Pause(obj);
        host.RunFrames(10);
        // Two of eight frames are a quarter: X is 0.25, and Y scale 1.25 on its way from 1 to 2.
        // The ten paused frames add nothing, so six more finish both.
        Assert.Equal(0.25f, obj.LocalPosition.X, Eps);
        Assert.Equal(1.25f, obj.LocalScale.Y, Eps);
        Assert.True(tweens.HasRunningTween(obj));

        tweens.Resume(obj);
        host.RunFrames(6);
        Assert.Equal(1f, obj.LocalPosition.X, Eps);
        Assert.False(tweens.HasRunningTween(obj));
    }

    [Fact]
    public void Stop_ends_every_tween_of_the_object_without_completing_and_leaves_others_alone()
    {
        var (host, _, obj) = Rig();
        var other = host.World.CreateObject("Other");
        var probe = obj.Add(new Probe());
        var tweens = host.World.Tweens;
        tweens.Move(obj).X(1f).Time(1f).OnComplete(obj, nameof(Probe.Ping));
        tweens.Rotate(obj).Z(90f).Time(1f).OnComplete(obj, nameof(Probe.Ping));
        tweens.Move(other).X(1f).Time(1f);
        host.Frame();

        tweens.Stop(obj);
        Assert.False(tweens.HasRunningTween(obj));
        Assert.True(tweens.HasRunningTween(other));
        host.RunFrames(10);
        Assert.Equal(0, probe.Count("Ping"));
    }

    [Fact]
    public void Completion_calls_the_method_by_name_once_on_the_named_object()
    {
        var (host, _, obj) = Rig();
        var chef = host.World.CreateObject("Chef").Add(new Probe());
        var silent = obj.Add(new Probe());
        host.World.Tweens.Move(obj).X(1f).Time(0.5f).OnComplete("Chef", nameof(Probe.Ping));
        host.World.Tweens.Scale(obj).X(2f).Time(0.5f).OnComplete("Chef", "");
        // Due after 4 frames, so no call yet. The Probe on the moved object itself must stay
        // silent, as the target is the object named.
        host.RunFrames(3);
        Assert.Equal(0, chef.Count("Ping"));
        host.RunFrames(10);
        Assert.Equal(1, chef.Count("Ping"));
        Assert.Equal(0, silent.Count("Ping"));
    }

    [Fact]
    public void An_instant_tween_that_starts_itself_again_on_completion_does_not_hold_up_the_frame()
    {
        var (host, _, obj) = Rig();
        var restarter = obj.Add(new Restarter());
        restarter.Again();
        // Count is 1 from the direct call, and each frame has to add at least one, which gives the
        // lower bound of 4.
        host.RunFrames(3);
        // A bounded number of links a frame, and the chain goes on frame after frame.
        Assert.InRange(restarter.Count, 4, 3 * 70);
    }

    /// <summary>Starts an instant tween that calls it again when it completes, for ever.</summary>
    private sealed class Restarter : Behaviour
    {
        public int Count { get; private set; }

        public void Again()
        {
            Count++;
            Tweens.Scale(GameObject).X(1f).Time(0f).OnComplete(GameObject, nameof(Again));
        }
    }

    [Fact]
    public void A_completion_method_nobody_has_is_refused_naming_object_method_and_behaviours()
    {
        var (host, _, obj) = Rig();
        host.World.CreateObject("Chef").Add(new Probe());
        // The name is checked when OnComplete is called, not when the tween ends, so a typo shows
        // where it was made.
        var e = Assert.Throws<MissingMethodException>(() => host.World.Tweens.Move(obj).X(1f).OnComplete("Chef", "Serve"));
        Assert.Contains("'Serve'", e.Message);
        Assert.Contains("'Chef'", e.Message);
        Assert.Contains(nameof(Probe), e.Message);
    }

    [Fact]
    public void The_newer_tween_of_a_kind_replaces_the_older_when_its_delay_ends()
    {
        var (host, _, obj) = Rig();
        var probe = obj.Add(new Probe());
        var tweens = host.World.Tweens;
        obj.LocalPosition = Vector3.Zero;
        var older = tweens.Move(obj).X(8f).Local().Time(2f).OnComplete(obj, nameof(Probe.Ping));
        var scale = tweens.Scale(obj).X(2f).Time(2f);
        var newer = tweens.Move(obj).X(-1f).Local().Delay(1f).Time(1f);

        host.RunFrames(7);
        // The older moves 8 in 16 frames, 0.5 a frame, so 3.5 after seven. The newer is still in
        // its delay and does not disturb it.
        Assert.Equal(3.5f, obj.LocalPosition.X, Eps);
        Assert.False(older.IsDone);

        // The delay is over on frame 8: the newer one takes over from where the older got to.
        host.Frame();
        Assert.True(older.IsDone);
        Assert.True(newer.HasBegun);
        Assert.False(scale.IsDone);
        Assert.Equal(4f, obj.LocalPosition.X, Eps);
        host.Frame();
        // From 4 to -1 in eight frames is 5/8 a frame.
        Assert.Equal(4f - (5f / 8f), obj.LocalPosition.X, Eps);

        host.RunFrames(7);
        Assert.True(newer.IsDone);
        Assert.Equal(-1f, obj.LocalPosition.X, Eps);
        // The older would have ended on 8 at frame 16; running past that shows it neither moves
        // the object again nor completes.
        host.RunFrames(8);
        Assert.Equal(-1f, obj.LocalPosition.X, Eps);
        Assert.Equal(0, probe.Count("Ping"));
    }

    [Fact]
    public void A_tween_freezes_while_its_object_is_inactive_and_dies_with_it()
    {
        var (host, parent, obj) = Rig();
        var chef = host.World.CreateObject("Chef").Add(new Probe());
        var tweens = host.World.Tweens;
        obj.LocalPosition = Vector3.Zero;
        tweens.Move(obj).X(1f).Local().Time(1f).OnComplete(chef.GameObject, nameof(Probe.Ping));
        host.RunFrames(2);

        parent.SetActive(false);
        host.RunFrames(20);
        Assert.Equal(0.25f, obj.LocalPosition.X, Eps);

        parent.SetActive(true);
        host.Frame();
        // Time spent inactive is not made up: one frame adds 0.125 to the held 0.25.
        Assert.Equal(0.375f, obj.LocalPosition.X, Eps);

        // Destroying the parent takes the child along. HasRunningTween is false at once, while
        // Count is read only after further frames.
        parent.Destroy();
        Assert.False(tweens.HasRunningTween(obj));
        host.RunFrames(10);
        Assert.Equal(0, tweens.Count);
        Assert.Equal(0, chef.Count("Ping"));
        Assert.Throws<InvalidOperationException>(() => tweens.Move(obj));
    }

    /// <summary>An object at (1, 1) under a parent moved, turned and scaled, so local and world differ.</summary>
    private static (HeadlessHost Host, GameObject Parent, GameObject Obj) Rig()
    {
        var host = Bare.Host();
        host.FrameTime = Step;
        var parent = host.World.CreateObject("Parent");
        parent.LocalPosition = new Vector3(-2f, 0.5f, 0f);
        parent.LocalRotation = new Vector3(0f, 0f, 30f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var obj = host.World.CreateObject("Obj", parent);
        obj.LocalPosition = new Vector3(1f, 1f, 0f);
        return (host, parent, obj);
    }
}
