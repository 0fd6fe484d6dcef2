/*
 * Plays drag items in headless levels built from short inline YAML and checks the item's place,
 * sorting order, hint, sounds and count as the finger moves. Kitchen writes the level, Started
 * loads it and lets it run briefly, and the test then presses, moves and releases through the
 * host. The last two tests need no drag item: they add a highlight to a bare object and sample its
 * scale or turn frame by frame. Each test disposes its own temporary content when it ends.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>Press, drag and release of every drag item: the finger offset, strict targets, the way home, success.</summary>
public sealed class DragCoreTests
{
    private const string Box = "Milk";
    private const string Reach = "Egg";
    private const int ItemOrder = 5;

    // A box item with its rectangle to the right, a reach item with its target above; both pulse.
    private static TempContent Kitchen(string reachFields = "{ }", float targetZ = 0f, float reachZ = 0f) =>
        new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj), "{ goal: 2 }")
            .Item(Box, -3f, -1f, 0f, "BoxDrag: { left: 2, bottom: -2, right: 4, top: 0 }", "selectEffect: { }")
            .Mark("P" + Box, 3f, -1f)
            .Item(Reach, -3f, 1.5f, reachZ, $"ReachDrag: {reachFields}", "ScaleBtnEffect: { }")
            .Mark("P" + Reach, 1f, 2f)
            .Add(new YamlObject("Target").At(1f, 2f, targetZ))
            .ToString());

    /// <summary>
    /// The 0.2 seconds let the pulses get under way, so a scale read at the press is one caught in
    /// motion. The content stays with the caller, which disposes it.
    /// </summary>
    private static HeadlessHost Started(TempContent content)
    {
        var host = FrameHost.Start(content, SceneNames.First);
        host.RunSeconds(0.2f);
        return host;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, -0.2f)]
    [InlineData(-0.35f, 0.38f)]
    public void Pressing_off_centre_keeps_the_offset_so_the_item_never_jumps_under_the_finger(float dx, float dy)
    {
        using var content = Kitchen();
        var host = Started(content);
        var item = host.Object(Box);
        var start = item.WorldPosition;

        host.Press(start + new Vector3(dx, dy, 0f));
        host.Frame();
        FrameHost.Near(start, item.WorldPosition);

        // For the second row the finger pressed at start + (0.3, -0.2) and now goes to start +
        // (1.8, 0.3); taking the same offset off leaves the item at start + (1.5, 0.5). That is
        // (-1.5, -0.5), left of the box's rectangle, so nothing is placed on the way.
        host.MoveTo(start + new Vector3(dx + 1.5f, dy + 0.5f, 0f), 6);
        FrameHost.Near(start + new Vector3(1.5f, 0.5f, 0f), item.WorldPosition);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("bottom")]
    [InlineData("right")]
    [InlineData("top")]
    public void An_item_exactly_on_an_edge_of_its_rectangle_is_not_placed_and_one_step_inside_is(string edge)
    {
        using var content = Kitchen();
        var host = Started(content);
        var item = host.Object(Box);
        var drag = item.RequireComponent<BoxDrag>();

        host.PressOn(Box);
        // This point is left of and above the rectangle the scene starts with, so the item is
        // still held when the edges are replaced below.
        host.MoveTo(new Vector3(0.5f, 0.5f, 0f), 4);
        // Read back instead of assumed to be 0.5: the edges are set from these exact floats, and
        // any rounding on the way would spoil the on-the-edge case.
        var at = item.WorldPosition;

        // The finger stays put, so every drag step puts the item on exactly this point.
        (drag.left, drag.bottom, drag.right, drag.top) = (at.X - 1f, at.Y - 1f, at.X + 1f, at.Y + 1f);
        // The other three edges stay a full unit away, so the outcome hangs on this one alone.
        SetEdge(drag, edge, inward: false, at);
        host.Frame();
        Assert.Equal(at, item.WorldPosition);
        Assert.True(item.ActiveSelf, $"placed on the {edge} edge");

        SetEdge(drag, edge, inward: true, at);
        host.Frame();
        Assert.False(item.ActiveSelf, $"not placed one step inside the {edge} edge");
    }

    /// <summary>
    /// Inward speaks of the item; the edge itself moves outward by the smallest float step, down
    /// for left and bottom, up for right and top. With the item at x 0.5, left becomes the largest
    /// float below 0.5, just enough to put the item strictly inside.
    /// </summary>
    private static void SetEdge(BoxDrag drag, string edge, bool inward, Vector3 at)
    {
        switch (edge)
        {
            case "left":
                drag.left = inward ? MathF.BitDecrement(at.X) : at.X;
                break;
            case "bottom":
                drag.bottom = inward ? MathF.BitDecrement(at.Y) : at.Y;
                break;
            case "right":
                drag.right = inward ? MathF.BitIncrement(at.X) : at.X;
                break;
            default:
                drag.top = inward ? MathF.BitIncrement(at.Y) : at.Y;
                break;
        }
    }

    /// <summary>
    /// The last row shows which depth counts: item and target start at z -0.6 and -0.2, 0.4 apart,
    /// but the held item sits at z 0, so the distance is 0.2 and within the radius of 0.3. In the
    /// fourth row equal depths of 0.5 still give a distance of 0.5, out of reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.3f, true, 0f)]
    [InlineData(0f, 0.4f, 0.3f, false, 0.4f)]
    [InlineData(0f, 0.4f, 0.5f, true, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.3f, false, 0.5f)]
    [InlineData(-0.6f, -0.2f, 0.3f, true, 0.2f)]
    public void A_target_off_the_z_0_plane_is_measured_in_3D_with_the_held_item_at_z_0(float itemZ, float targetZ, float radius, bool placed, float distance)
    {
        using var content = Kitchen($"{{ radius: {YamlObject.F(radius)} }}", targetZ, itemZ);
        var host = Started(content);
        var item = host.Object(Reach);
        var drag = item.RequireComponent<ReachDrag>();
        var target = host.Object("Target").WorldPosition;

        host.PressOn(Reach);
        // The finger ends exactly over the target in x and y, which leaves depth as the only
        // distance.
        host.MoveTo(target with { Z = 0f }, 8);

        Assert.Equal(placed, !item.ActiveSelf);
        Assert.Equal(0f, item.WorldPosition.Z);
        Assert.Equal(distance, drag.distance, 3);
    }

    [Theory]
    [InlineData(Box, 50)]
    [InlineData(Reach, 55)]
    public void Releasing_outside_the_target_sends_the_item_home_with_its_order_its_hint_hidden_and_its_pulse_going(string name, int heldOrder)
    {
        using var content = Kitchen();
        var host = Started(content);
        var item = host.Object(name);
        var drag = item.RequireComponent<DragItem>();
        var sprite = item.RequireComponent<SpriteRenderer>();
        var start = item.LocalPosition;
        var events = new List<string>();
        drag.ActionDownEvent += () => events.Add("down");
        drag.ActionMoveEvent += () => events.Add("move");
        drag.ActionUpEvent += () => events.Add("up");

        host.PressOn(name);
        // The pulse has to stop at the press, so this scale must survive the six moves unchanged
        // and differ again three frames after the release.
        var frozen = item.LocalScale;
        // Outside both targets: the box's rectangle begins at x 2, and the reach target at (1, 2)
        // is about 2.7 away.
        host.MoveTo(new Vector3(-1f, 0.2f, 0f), 6);
        Assert.Equal(heldOrder, sprite.SortingOrder);
        Assert.True(HintShown(host, name), "the hint is not shown while held");
        Assert.Equal(1, host.Plays(Cues.TouchSound));
        Assert.Equal(frozen, item.LocalScale);

        host.Release();
        Assert.Equal(start, item.LocalPosition);
        Assert.Equal(ItemOrder, sprite.SortingOrder);
        Assert.False(HintShown(host, name), "the hint is still shown after release");
        host.RunFrames(3);
        Assert.NotEqual(frozen, item.LocalScale);

        Assert.Equal("down", events[0]);
        // One move event for each of the six steps; the press and the release add none.
        Assert.Equal(6, events.Count(e => e == "move"));
        Assert.Equal("up", events[^1]);
        Assert.Single(events, "up");
    }

    /// <summary>
    /// The box's hint is the first child of the indicators object, switched on and off, while the
    /// reach item's is its placement mark at half opacity. Any other opacity throws, so a mark left
    /// half faded or fully shown cannot pass as hidden.
    /// </summary>
    private static bool HintShown(HeadlessHost host, string name) => name == Box
        ? host.Object(DragItem.IndicatorsName).GetChild(0).ActiveSelf
        : host.Object("P" + name).RequireComponent<SpriteRenderer>().Color.A switch
        {
            0.5f => true,
            0f => false,
            var a => throw new InvalidOperationException($"placement mark at opacity {a}"),
        };

    [Theory]
    [InlineData(Box, typeof(BoxDrag), typeof(selectEffect), 3f, -1f)]
    [InlineData(Reach, typeof(ReachDrag), typeof(ScaleBtnEffect), 1f, 2f)]
    public void A_placed_item_vanishes_while_the_finger_is_down_and_cannot_be_touched_again(string name, Type dragType, Type pulse, float x, float y)
    {
        using var content = Kitchen();
        var host = Started(content);
        var item = host.Object(name);
        var drop = new Vector3(x, y, 0f);

        host.PressOn(name);
        host.MoveTo(drop, 8);

        // The finger is still down here, so the placement came from a drag step and not from a
        // release.
        Assert.True(host.PointerDown);
        Assert.False(item.ActiveSelf);
        Assert.DoesNotContain(item.Components, c => c.GetType() == dragType || c.GetType() == pulse || c is BoxCollider);
        Assert.Equal(ItemOrder, item.RequireComponent<SpriteRenderer>().SortingOrder);
        Assert.Equal(Rgba.White, host.Object("P" + name).RequireComponent<SpriteRenderer>().Color);
        Assert.False(host.Object(DragItem.IndicatorsName).GetChild(0).ActiveSelf);
        Assert.Equal(1, host.Plays(Cues.ParSound));
        Assert.Equal(1, host.Bursts());
        Assert.Equal(1, host.Controller<ProbeObj>().count);

        // No release reaches it: it stays where it vanished, and even shown again it takes no touch.
        var vanishedAt = item.WorldPosition;
        host.Release();
        Assert.Equal(vanishedAt, item.WorldPosition);
        item.SetActive(true);
        host.Press(vanishedAt);
        // With its collider gone the item gives the press nothing to land on, so the move and
        // release that follow leave it in place and the touch sound count stays at one.
        Assert.Null(host.World.Pointer.Pressed);
        host.MoveTo(new Vector3(-4f, -2f, 0f), 3);
        host.Release();
        Assert.Equal(vanishedAt, item.WorldPosition);
        Assert.Equal(1, host.Plays(Cues.TouchSound));
    }

    [Theory]
    [InlineData(typeof(ScaleBtnEffect), 30, 1.05f, true)]
    [InlineData(typeof(selectEffect), 42, 1.05f, false)]
    [InlineData(typeof(ButtonEffect), 14, 7f, false)]
    public void Each_highlight_swings_between_its_rest_and_its_peak_in_one_leg(Type effect, int legFrames, float peak, bool overshoots)
    {
        using var content = new TempContent().Scene(SceneNames.First, new LevelYaml().Add(new YamlObject("Button")).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var obj = host.Object("Button");
        var rotates = effect == typeof(ButtonEffect);
        // ButtonEffect turns the object about z, the other two scale it, so one reader serves all
        // rows.
        float Value() => rotates ? obj.WorldRotation.Z : obj.LocalScale.X;

        obj.AddComponent((Component)Activator.CreateInstance(effect)!);
        var samples = new List<float>();
        for (var frame = 1; frame <= 2 * legFrames; frame++)
        {
            host.Frame();
            samples.Add(Value());
            if (!rotates)
            {
                Assert.Equal(obj.LocalScale.X, obj.LocalScale.Y);
                Assert.Equal(1f, obj.LocalScale.Z);
            }
        }

        var rest = rotates ? 0f : 1f;
        // Samples count from zero: for a leg of 30 frames, samples[29] is the peak and
        // samples[59], the last, is the return to rest.
        Assert.Equal(peak, samples[legFrames - 1], 3);
        Assert.Equal(rest, samples[^1], 3);
        Assert.True(samples.Min() >= rest - 1e-4f, $"dips to {samples.Min()}");
        if (overshoots)
        {
            // For a swing from 1 to 1.05 the bar is 1.05 + 0.2 * 0.05 = 1.06.
            Assert.True(samples.Max() > peak + (0.2f * (peak - rest)), $"no elastic overshoot: at most {samples.Max()}");
        }
        else
        {
            Assert.True(samples.Max() <= peak + 1e-4f, $"overshoots to {samples.Max()}");
        }
    }

    [Fact]
    public void A_second_ScaleBtnEffect_pulses_up_from_the_scale_the_first_has_reached()
    {
        using var content = new TempContent().Scene(SceneNames.First, new LevelYaml().Add(new YamlObject("Button")).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var obj = host.Object("Button");

        obj.AddComponent<ScaleBtnEffect>();
        // Thirty frames are one leg of the first pulse, so the second starts while the scale
        // stands at its peak.
        host.RunFrames(30);
        Assert.Equal(1.05f, obj.LocalScale.X, 3);

        obj.AddComponent<ScaleBtnEffect>();
        var samples = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame();
            samples.Add(obj.LocalScale.X);
        }

        // The second pulse adds another 0.05 to where it began. Three decimals also tell this from
        // multiplying, which would give 1.1025.
        Assert.Equal(1.10f, samples[29], 3);
        Assert.Equal(1.05f, samples[^1], 3);
        Assert.True(samples.Min() >= 1.05f - 1e-3f, $"the second pulse dips to {samples.Min()}");
    }
}
