/*
 * Runs the same checks on two tools that share the RubbingDrag behaviour, each described by a Tool
 * record of object names and track limits. Ready waits until the tool can be carried, AtWork drags
 * it onto its mark, and Stroke rubs it there while the test holds the press. From the moment of
 * placing, the mark is the object that is pressed and moved, and the carried object is left alone.
 */
using System.Numerics;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Solvers.Pizza;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>The two rubbed tools of the pizza line, the rolling pin and the oven's trowel, in their real scenes.</summary>
public sealed class PizzaToolTests
{
    /// <summary>
    /// Carried is dragged from its home to Mark, which is then rubbed along the line X = TrackX
    /// between Bottom and Top. Grows names the object whose scale rises with the work: the dough
    /// for the pin, the cement for the trowel.
    /// </summary>
    public sealed record Tool(string Scene, string Carried, string Mark, float TrackX, float Bottom, float Top, string Grows);

    public static readonly Tool Pin = new(SceneNames.PizzaDough, PizaDoughDrag.SpinName, PizzaDoughSolver.MarkName,
        PizaDoughDrag.TrackX, PizaDoughDrag.TrackBottom, PizaDoughDrag.TrackTop, PizaDoughDrag.DoughName);

    public static readonly Tool Trowel = new(SceneNames.PizzaOven, PizaOvenObj.ToolName, PizzaOvenSolver.MarkName,
        PizaOvenDrag.TrackX, PizaOvenDrag.TrackBottom, PizaOvenDrag.TrackTop, PizaOvenDrag.CementName);

    public static TheoryData<Tool> Tools => [Pin, Trowel];

    /// <summary>The scene with its tool ready to be carried (the oven's once its panel is open).</summary>
    internal static PizzaRig Ready(Tool tool)
    {
        var rig = PizzaRig.Started(tool.Scene);
        var carried = rig[tool.Carried];
        // Both conditions are needed: the behaviour lets the tool be dragged, and a world scale
        // near one shows that neither it nor a parent is still scaling open.
        return rig.Until(() => carried.GetComponent<RubbingDrag>() is not null && carried.WorldScale.X > 0.99f, "the tool to be ready");
    }

    internal static PizzaRig AtWork(Tool tool)
    {
        var rig = Ready(tool);
        rig.Host.Drag(tool.Carried, rig[tool.Mark].WorldPosition);
        Assert.NotNull(rig[tool.Mark].GetComponent<RubbingDrag>());
        return rig;
    }

    /// <summary>
    /// Needs the mark pressed already, since it only moves the finger: one sine stroke a second,
    /// 0.4 either side of the track's middle.
    /// </summary>
    private static void Stroke(PizzaRig rig, Tool tool, float seconds)
    {
        var middle = (tool.Bottom + tool.Top) / 2f;
        for (var t = 0f; t < seconds; t += rig.Host.FrameTime)
        {
            rig.Host.MoveTo(new Vector3(tool.TrackX, middle + (0.4f * MathF.Sin(MathF.Tau * t)), 0f), 1);
        }
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void Let_go_short_of_its_place_the_tool_goes_home_and_its_mark_hides(Tool tool)
    {
        var rig = Ready(tool);
        var carried = rig[tool.Carried];
        var home = carried.LocalPosition;

        rig.Host.PressOn(tool.Carried);
        Assert.Equal(0.5f, rig.Opacity(tool.Mark));
        // Far enough to be a real drag but not onto the mark, so the release has to send the tool
        // home.
        rig.Host.MoveTo(carried.WorldPosition + new Vector3(0.6f, 1.8f, 0f), 8);
        rig.Host.Release();

        FrameHost.Near(home, carried.LocalPosition);
        Assert.Equal(0f, rig.Opacity(tool.Mark));
        Assert.True(carried.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void At_work_the_tool_keeps_to_its_track_wherever_the_finger_goes(Tool tool)
    {
        var rig = AtWork(tool);
        var mark = rig[tool.Mark];
        var middle = (tool.Bottom + tool.Top) / 2f;

        rig.Host.PressOn(tool.Mark);
        // The finger leaves the track on each side in turn: three units to the right must change
        // nothing but the finger, three above the top must stop at Top, and three below the bottom
        // at Bottom.
        rig.Host.MoveTo(new Vector3(tool.TrackX + 3f, middle, 0f), 6);
        FrameHost.Near(new Vector3(tool.TrackX, middle, 0f), mark.WorldPosition);
        rig.Host.MoveTo(new Vector3(tool.TrackX - 2f, tool.Top + 3f, 0f), 6);
        FrameHost.Near(new Vector3(tool.TrackX, tool.Top, 0f), mark.WorldPosition);
        rig.Host.MoveTo(new Vector3(tool.TrackX, tool.Bottom - 3f, 0f), 6);
        FrameHost.Near(new Vector3(tool.TrackX, tool.Bottom, 0f), mark.WorldPosition);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_still_tool_grows_nothing_and_a_new_stroke_after_letting_go_carries_on(Tool tool)
    {
        var rig = AtWork(tool);
        var mark = rig[tool.Mark];
        var grows = rig[tool.Grows];
        var home = mark.LocalPosition;

        rig.Host.PressOn(tool.Mark);
        // The scale is first read after a second of holding, so anything the press itself changes
        // is not taken for growth; the next second must then add nothing.
        rig.Host.RunSeconds(1f);
        var still = grows.LocalScale;
        rig.Host.RunSeconds(1f);
        Assert.Equal(still, grows.LocalScale);

        Stroke(rig, tool, 1f);
        rig.Host.Release();
        var reached = grows.LocalScale.X;
        Assert.True(reached > still.X);
        // Letting go sends the mark back to where it was placed, yet the growth reached so far
        // stays.
        FrameHost.Near(home, mark.LocalPosition);

        rig.Host.PressOn(tool.Mark);
        Stroke(rig, tool, 0.5f);
        Assert.True(grows.LocalScale.X > reached, "the work carries on from where it was");
    }
}
