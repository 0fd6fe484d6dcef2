using System.Numerics;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Solving;

/// <summary>The gestures later levels need: a press held for a time, and a held item scrubbed to a new place every frame.</summary>
public sealed class SolverStepTests
{
    private static LevelYaml WithHoldButton() => LevelYaml.Level(nameof(ProbeObj)).Add(new YamlObject("Bowl").At(-1f, 0f)
        .With("sprite: { art: test/blue, sortingOrder: 5 }")
        .With("collider: { size: [1, 1, 1] }")
        .With("button: { target: Controller, pressMethod: First, releaseMethod: Second }"));

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(3f, true, 0.5f)]
    public void A_hold_presses_once_keeps_the_finger_down_and_lets_go_after_the_time_or_once_told(float seconds, bool stopEarly, float expected)
    {
        using var content = new TempContent().Scene(SceneNames.First, WithHoldButton().ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        var start = host.World.Clock.Time;
        Func<bool>? until = stopEarly ? () => host.World.Clock.Time - start >= 0.5f : null;

        HeadlessSolverRunner.Perform(host, SolverStep.Hold("Bowl", seconds, until), SceneNames.First);

        Assert.Equal((1, 1), (controller.firstCalls, controller.secondCalls));
        Assert.False(host.PointerDown);
        Assert.InRange(controller.secondAt - start, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void A_scrub_puts_the_held_item_where_the_gesture_says_on_every_frame()
    {
        var level = LevelYaml.Level(nameof(ProbeObj)).Item("Rolling", 0f, 0f, 0f, "BoxDrag: { }");
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var item = host.Object("Rolling");
        static Vector3 Along(float t) => new(MathF.Sin(t * 6f), 0.5f * t, 0f);
        // Read before each frame while the finger is down: entry 0 before the press, entry 1 after it,
        // entry k + 1 after the k-th frame of scrubbing.
        var seen = new List<Vector3>();
        host.BeforeFrame = h =>
        {
            if (h.PointerDown)
            {
                seen.Add(item.WorldPosition);
            }
        };

        HeadlessSolverRunner.Perform(host, SolverStep.Scrub("Rolling", Along, 1f), SceneNames.First);

        // Back and forth and up, frame by frame, then home again once let go.
        Assert.InRange(seen.Count, 58, 61);
        for (var frame = 1; frame + 1 < seen.Count; frame++)
        {
            FrameHost.Near(Along(frame * host.FrameTime), seen[frame + 1], 1e-3f);
        }

        Assert.Contains(seen, p => p.X < -0.5f);
        Assert.Contains(seen, p => p.X > 0.5f);
        Assert.Equal(Vector3.Zero, item.LocalPosition);
    }
}
