using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The rubbed tool: carried onto its mark, then worked on its track, growing only on steps where it moved.</summary>
public sealed class RubbingDragTests
{
    private const string Other = "Spare";

    // The tool rests on the left; its mark sits in the middle of the track.
    private static TempContent Workbench(string fields = "{ }") =>
        new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj))
            .Item(ScrubDrag.Carried, -2f, 0f, 0f, $"ScrubDrag: {fields}", "selectEffect: { }")
            .Add(new YamlObject(ScrubDrag.Rubbed).At(ScrubDrag.TrackX, 0f)
                .With("sprite: { art: test/green, sortingOrder: 6, color: [1, 1, 1, 0] }")
                .With(LevelYaml.ItemCollider))
            .Item(Other, -2f, 2f, 0f, $"ScrubDrag: {fields}")
            .ToString());

    private static HeadlessHost Started(TempContent content)
    {
        var host = FrameHost.Start(content, SceneNames.First);
        host.RunSeconds(0.2f);
        return host;
    }

    /// <summary>Carries the tool onto its mark and lets go; the mark is the tool at work from then on.</summary>
    private static ScrubDrag Placed(HeadlessHost host)
    {
        host.Drag(ScrubDrag.Carried, host.Object(ScrubDrag.Rubbed).WorldPosition, 8);
        return host.Object(ScrubDrag.Rubbed).RequireComponent<ScrubDrag>();
    }

    /// <summary>Moves the held finger up and down the track, one sweep a second, until the work is through; the seconds it took.</summary>
    private static float ScrubUntilThrough(HeadlessHost host, ScrubDrag tool, float maxSeconds = 30f)
    {
        var frames = 0;
        while (tool.throughs == 0 && frames * host.FrameTime < maxSeconds)
        {
            frames++;
            var phase = frames * host.FrameTime % 1f;
            // A triangle wave over one second: phase 0 gives the bottom, 0.25 the middle (-1 + 2 *
            // 0.5 = 0), 0.5 the top, and 0.75 the middle again. The tool moves on nearly every
            // frame, so rubbing is not held up.
            var y = ScrubDrag.TrackBottom + ((ScrubDrag.TrackTop - ScrubDrag.TrackBottom) * (phase < 0.5f ? phase * 2f : 2f - (phase * 2f)));
            host.MoveTo(new Vector3(ScrubDrag.TrackX, y, 0f), 1);
        }

        // If the work never gets through, this is about maxSeconds, so callers check throughs as
        // well as the time.
        return frames * host.FrameTime;
    }

    private static float Opacity(HeadlessHost host, string name) => host.Object(name).RequireComponent<SpriteRenderer>().Color.A;

    [Fact]
    public void The_carried_tool_shows_its_mark_while_held_and_on_its_mark_hands_the_work_to_it()
    {
        using var content = Workbench();
        var host = Started(content);
        var pin = host.Object(ScrubDrag.Carried);
        var mark = host.Object(ScrubDrag.Rubbed);

        host.PressOn(ScrubDrag.Carried);
        Assert.Equal(0.5f, Opacity(host, ScrubDrag.Rubbed));
        // The mark is at x 1, so the pin ends 1.2 away from it, which is the 0.7 outside the
        // radius that the message below speaks of.
        host.MoveTo(new Vector3(-0.2f, 0f, 0f), 6);
        Assert.True(pin.ActiveSelf, "0.7 short of the 0.5 radius is not placed");
        host.Release();
        FrameHost.Near(new Vector3(-2f, 0f, 0f), pin.WorldPosition);
        Assert.Equal(0f, Opacity(host, ScrubDrag.Rubbed));

        // Let go over the mark's drawn body, though beyond the radius, it is placed all the same.
        host.PressOn(ScrubDrag.Carried);
        // The detour keeps the whole path outside the radius. A straight line from the pin's rest
        // to the end point would pass about 0.39 from the mark, inside 0.5; by way of (-2, 1.5) it
        // stays about 0.56 away. The end point itself is 0.64 away.
        host.MoveTo(new Vector3(-2f, 1.5f, 0f), 4);
        host.MoveTo(new Vector3(ScrubDrag.TrackX + 0.45f, 0.45f, 0f), 6);
        Assert.True(pin.ActiveSelf);
        host.Release();
        Assert.False(pin.ActiveSelf);
        Assert.Null(pin.GetComponent<ScrubDrag>());
        Assert.Null(pin.GetComponent<selectEffect>());
        Assert.Null(pin.GetComponent<BoxCollider>());
        Assert.Equal(1f, Opacity(host, ScrubDrag.Rubbed));
        Assert.NotNull(mark.GetComponent<ScaleBtnEffect>());
        // OnDropped hands over the start value after ArmMark has returned, so a frame is run
        // before vall is read.
        host.Frame();
        Assert.Equal(0.4f, mark.RequireComponent<ScrubDrag>().vall);
    }

    /// <summary>
    /// The finger's x has no effect, since the tool stays at TrackX. A y within the track is
    /// followed as it is, while 4 is held to the top at 1 and -7 to the bottom at -1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.3f, 0.3f)]
    [InlineData(-4f, -0.6f, -0.6f)]
    [InlineData(1f, 4f, ScrubDrag.TrackTop)]
    [InlineData(-3f, -7f, ScrubDrag.TrackBottom)]
    public void The_tool_at_work_keeps_to_its_track_wherever_the_finger_goes(float fingerX, float fingerY, float expectedY)
    {
        using var content = Workbench();
        var host = Started(content);
        Placed(host);
        var mark = host.Object(ScrubDrag.Rubbed);

        host.PressOn(ScrubDrag.Rubbed);
        host.MoveTo(new Vector3(fingerX, fingerY, 0f), 6);

        FrameHost.Near(new Vector3(ScrubDrag.TrackX, expectedY, 0f), mark.WorldPosition);
    }

    [Fact]
    public void A_still_finger_rubs_nothing_and_a_moving_one_rubs_every_second_step_by_frame_time()
    {
        using var content = Workbench();
        var host = Started(content);
        var tool = Placed(host);

        host.PressOn(ScrubDrag.Rubbed);
        host.RunFrames(30);
        // One reference was taken and then waits for movement: thirty still frames bring neither a
        // rub nor a second reference, and vall stays at its start.
        Assert.Equal((0.4f, 0, 1), (tool.vall, tool.rubs, tool.references));

        host.MoveTo(new Vector3(ScrubDrag.TrackX, 0.9f, 0f), 20);
        // Reference and rubbing steps take turns, so twenty moving steps give ten rubs. Each rub
        // adds one frame's time multiplied by the rate, not the time of both steps.
        Assert.Equal(10, tool.rubs);
        Assert.Equal(0.4f + (10 * host.FrameTime * 0.15f), tool.vall, 5);

        // Beyond the end of the track the tool stands still however the finger moves.
        host.MoveTo(new Vector3(ScrubDrag.TrackX, 3f, 0f), 4);
        // The count is read after the tool has met the end of its track, because the last stretch
        // from 0.9 to 1 may still rub.
        var rubs = tool.rubs;
        host.MoveTo(new Vector3(ScrubDrag.TrackX, 6f, 0f), 20);
        Assert.Equal(rubs, tool.rubs);
    }

    [Fact]
    public void The_work_is_through_on_the_first_rubbing_step_past_the_limit_not_on_reaching_it()
    {
        // Starting right at the limit separates reaching it from passing it. The first rub finds
        // 1, which is not past 1, and grows it; the second finds more than 1 and ends the work.
        using var content = Workbench("{ start: 1, limit: 1 }");
        var host = Started(content);
        var tool = Placed(host);

        host.PressOn(ScrubDrag.Rubbed);
        host.MoveTo(new Vector3(ScrubDrag.TrackX, 0.5f, 0f), 2);
        Assert.Equal((1, 0), (tool.rubs, tool.throughs));
        Assert.True(tool.vall > 1f);

        host.MoveTo(new Vector3(ScrubDrag.TrackX, 0.8f, 0f), 2);
        Assert.Equal((2, 1), (tool.rubs, tool.throughs));
    }

    [Fact]
    public void Letting_go_mid_way_sends_the_tool_home_and_keeps_what_has_grown()
    {
        using var content = Workbench();
        var host = Started(content);
        var tool = Placed(host);
        var mark = host.Object(ScrubDrag.Rubbed);
        var home = mark.WorldPosition;

        host.PressOn(ScrubDrag.Rubbed);
        host.MoveTo(new Vector3(ScrubDrag.TrackX, 0.8f, 0f), 20);
        host.Release();
        // Read after the release, so the later comparison also shows that a new press does not put
        // vall back to its start.
        var reached = tool.vall;
        Assert.True(reached > 0.4f);
        FrameHost.Near(home, mark.WorldPosition);

        host.PressOn(ScrubDrag.Rubbed);
        host.MoveTo(new Vector3(ScrubDrag.TrackX, -0.8f, 0f), 20);
        Assert.True(tool.vall > reached, $"a new rub carries on from {reached}, found {tool.vall}");
    }

    /// <summary>
    /// The spare has the same ScrubDrag component but neither of the two names, so the name decides
    /// whether an object follows the finger.
    /// </summary>
    [Fact]
    public void An_object_that_is_neither_the_tool_nor_its_mark_does_not_follow_the_finger()
    {
        using var content = Workbench();
        var host = Started(content);
        var spare = host.Object(Other);

        host.PressOn(Other);
        host.MoveTo(new Vector3(2f, -1f, 0f), 8);

        FrameHost.Near(new Vector3(-2f, 2f, 0f), spare.WorldPosition);
        Assert.Equal(0, spare.RequireComponent<ScrubDrag>().rubs);
    }

    // The rolling pin's numbers (0.4 to past 1 at 0.15 a second) take about 8 s of rolling, the
    // trowel's (1 to past 1.5 at 0.32) about 3 s, at any frame rate.
    [Theory]
    [InlineData(0.4f, 0.15f, 1f, 1f / 30f, 8f)]
    [InlineData(0.4f, 0.15f, 1f, 1f / 60f, 8f)]
    [InlineData(0.4f, 0.15f, 1f, 1f / 144f, 8f)]
    [InlineData(1f, 0.32f, 1.5f, 1f / 60f, 3.125f)]
    [InlineData(1f, 0.32f, 1.5f, 1f / 144f, 3.125f)]
    public void Rubbing_takes_the_same_time_at_any_frame_rate(float start, float rate, float limit, float frameTime, float seconds)
    {
        // The time is the growth divided by the rate, doubled because a rub comes on every second
        // frame but adds only one frame's time: (1 - 0.4) / 0.15 = 4, so 8 s, and (1.5 - 1) / 0.32
        // = 1.5625, so 3.125 s.
        using var content = Workbench($"{{ start: {start}, rate: {rate}, limit: {limit} }}");
        var host = Started(content);
        var tool = Placed(host);
        // Changed once the tool is in place, so the carrying runs alike in all cases and only the
        // rubbing is measured at this frame time.
        host.FrameTime = frameTime;

        host.PressOn(ScrubDrag.Rubbed);
        var took = ScrubUntilThrough(host, tool);

        Assert.Equal(1, tool.throughs);
        // Within a few rubbing steps: the last one only ends the work, and a rub needs two frames.
        Assert.InRange(took, seconds - (6f * frameTime), seconds + (6f * frameTime));
    }
}
