/*
 * Plays the real oven scene frame by frame and checks its course from the breakdown through the
 * repair to the baking. The helpers build on one another: PanelOpen waits for the tool to gain its
 * drag behaviour, TrowelPlaced carries it to the mark, and Mend strokes the mark until it goes
 * inactive. Time is counted in simulated frames of the headless host, so each wait in a test adds
 * to the ones before it.
 */
using System.Numerics;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Solvers.Pizza;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>The oven: the breakdown on its clock, the trowel's repair, and the baking three seconds after it.</summary>
public sealed class PizzaOvenTests
{
    private const string Mark = PizzaOvenSolver.MarkName;

    private static PizzaRig PanelOpen()
    {
        var rig = PizzaRig.Started(SceneNames.PizzaOven);
        // The tool has no drag behaviour until the panel is open, so its presence tells that a
        // drag will be taken.
        return rig.Until(() => rig[PizaOvenObj.ToolName].GetComponent<PizaOvenDrag>() is not null, "the repair panel to open");
    }

    /// <summary>The trowel is on the bricks, ready for work.</summary>
    private static PizzaRig TrowelPlaced()
    {
        var rig = PanelOpen();
        rig.Host.Drag(PizaOvenObj.ToolName, rig[Mark].WorldPosition);
        // The mark now carries the drag behaviour, so later presses must aim at the mark and not
        // at the tool.
        Assert.NotNull(rig[Mark].GetComponent<PizaOvenDrag>());
        return rig;
    }

    /// <summary>Works the trowel up and down until the crack is covered; the seconds it took.</summary>
    private static float Mend(PizzaRig rig)
    {
        rig.Host.PressOn(Mark);
        var seconds = 0f;
        // The mark going inactive ends the work. If it never does, the loop gives up at ten
        // seconds, which falls outside the range the repair test accepts.
        while (rig[Mark].ActiveSelf && seconds < 10f)
        {
            seconds += rig.Host.FrameTime;
            // One whole stroke a second, between -1.23 and -0.23, moved one frame at a time with X
            // held on the track.
            rig.Host.MoveTo(new Vector3(PizaOvenDrag.TrackX, -0.73f + (0.5f * MathF.Sin(MathF.Tau * seconds)), 0f), 1);
        }

        rig.Host.Release();
        return seconds;
    }

    /// <summary>
    /// The waits add up to readings at 2.9, 3.1, 5.9, 6.4 and 6.7 seconds, which bracket the fire,
    /// the panel and the trowel; changing one wait shifts all the later readings.
    /// </summary>
    [Fact]
    public void The_fire_goes_out_after_three_seconds_the_sign_comes_and_goes_and_the_trowel_wakes_at_six_and_a_half()
    {
        var rig = PizzaRig.Started(SceneNames.PizzaOven);
        var fire = rig[LevelController.ControllerName].GetChild(0);
        var tool = rig[PizaOvenObj.ToolName];

        rig.Host.RunSeconds(2.9f);
        Assert.True(fire.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(fire.ActiveSelf);
        Assert.Equal((1, 1), (rig.Stopped(PizaOvenObj.FireSoundName), rig.Played(PizaOvenObj.PauSoundName)));

        rig.Host.RunSeconds(2.8f);
        Assert.Equal(PizaOvenObj.BannerInY, rig[PizaOvenObj.BreakTextName].LocalPosition.Y, 2);
        Assert.Equal(0f, rig[PizaOvenObj.OvenGameName].LocalScale.X);

        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, rig.Played(PizaOvenObj.PopSoundName));
        Assert.True(rig[PizaOvenObj.OvenGameName].LocalScale.X > 0f, "the panel opens at six seconds");
        Assert.Null(tool.GetComponent<PizaOvenDrag>());

        rig.Host.RunSeconds(0.3f);
        Assert.NotNull(tool.GetComponent<PizaOvenDrag>());
        Assert.True(rig[PizaOvenObj.BreakTextName].LocalPosition.Y < -3f, "the sign has dropped away");
    }

    [Fact]
    public void About_three_seconds_of_work_cover_the_crack()
    {
        var rig = TrowelPlaced();
        var cement = rig[PizaOvenDrag.CementName];
        Assert.Equal(1f, rig.Opacity(PizaOvenDrag.CementName));

        Assert.InRange(Mend(rig), 2.9f, 3.5f);
        Assert.False(cement.ActiveSelf);
        Assert.True(rig[PizaOvenObj.OvenGameName].GetChild(1).ActiveSelf, "the tick shows");
    }

    [Fact]
    public void The_pizza_bakes_three_seconds_after_the_repair_though_the_trowel_is_gone()
    {
        var rig = TrowelPlaced();
        var fire = rig[LevelController.ControllerName].GetChild(0);
        // Counted before the repair, so that the check below asks for just one more play whatever
        // the scene has sounded already.
        var fireSounds = rig.Played(PizaOvenObj.FireSoundName);

        Mend(rig);
        rig.Host.Frame();
        Assert.True(fire.ActiveSelf);
        Assert.Equal(fireSounds + 1, rig.Played(PizaOvenObj.FireSoundName));

        // This stops just short of three seconds after the repair, and the 0.3 below steps just
        // past them.
        rig.Host.RunSeconds(2.8f);
        Assert.Equal(0f, rig.Opacity(PizaOvenObj.PizzasName));
        Assert.True(rig[PizaOvenObj.RawPizzaName].ActiveSelf);
        Assert.Equal(0f, rig[PizaOvenObj.OvenGameName].LocalScale.X, 3);

        rig.Host.RunSeconds(0.3f);
        Assert.Equal(1f, rig.Opacity(PizaOvenObj.PizzasName));
        Assert.False(rig[PizaOvenObj.RawPizzaName].ActiveSelf);
        Assert.True(rig.Controller<PizaOvenObj>().Completed);
    }
}
