/*
 * Plays the oven level with its own solver and steps in at chosen moments. PlayUntil performs the
 * solver's steps up to the one its predicate picks and leaves that one out, so the test can do it
 * differently or look at the scene first. The tests follow the level's order: a first baking that
 * breaks a fan, the repair that gives the door a new handler, a second baking, and the buns
 * dragged onto the plate. Much of the scene moves over time, so the seconds run before each check
 * are part of what is tested.
 */
using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>The oven: the door's handlers in turn, the failed baking and the fan repair, the buns onto the plate.</summary>
public sealed class BunBakingTests
{
    /// <summary>
    /// The count goes up only for taps on this button, because &amp;&amp; stops at the first false
    /// part. For occurrence 2, the first tap makes seen 1 and is performed, and the second makes it
    /// 2 and stops the solver. It must therefore be asked once per step.
    /// </summary>
    private static bool IsTap(SolverStep step, string button, ref int seen, int occurrence) =>
        step is TapStep t && t.ObjectName == button && ++seen == occurrence;

    /// <summary>Played by the solver up to its n-th tap on the button, that button ready.</summary>
    private static BakeryRig BeforeTap(string button, int occurrence)
    {
        var rig = BakeryRig.Start(SceneNames.BunBaking);
        var seen = 0;
        rig.PlayUntil(s => IsTap(s, button, ref seen, occurrence));
        return rig;
    }

    [Fact]
    public void The_door_and_the_switch_call_their_handlers_in_turn_and_the_door_opens_and_shuts_accordingly()
    {
        var rig = BakeryRig.Start(SceneNames.BunBaking);
        var door = rig[BunMakingObj.DoorName];
        var doorSaw = new List<(string Handler, float X)>();
        var switchSaw = new List<string>();
        var seenDoor = 0;
        // The predicate serves as an observer here: it runs before each step is performed, so it
        // records the handler and the door's place as the tap finds them. Returning false lets the
        // solver play the level to its end.
        rig.PlayUntil(s =>
        {
            if (s is TapStep { ObjectName: BunMakingObj.DoorName })
            {
                doorSaw.Add((Buttons.ReleaseMethodOf(door), door.LocalPosition.X));
                seenDoor++;
            }
            else if (s is TapStep { ObjectName: BunMakingObj.SwitchName })
            {
                switchSaw.Add(Buttons.ReleaseMethodOf(rig[BunMakingObj.SwitchName]));
            }

            return false;
        });

        // Read each row as what the tap finds: shut, so it opens; open, so it shuts. The third tap
        // finds the door open again because the failed baking slid it aside, and the fourth opens
        // it for the baked buns. Rounding absorbs what the movement leaves in the last decimals.
        Assert.Equal(
        [
            (nameof(BunMakingObj.OnDoorClick), BunMakingObj.DoorShutX),
            (nameof(BunMakingObj.OnDoorClick), BunMakingObj.DoorOpenX),
            (nameof(BunMakingObj.DoorClickAgain), BunMakingObj.DoorOpenX),
            (nameof(BunMakingObj.DoorOpenAgain), BunMakingObj.DoorShutX),
        ], doorSaw.Select(d => (d.Handler, MathF.Round(d.X, 2))));
        Assert.Equal([nameof(BunMakingObj.OnBtnClick), nameof(BunMakingObj.AgainClick)], switchSaw);
        Assert.Equal(SceneNames.BunCutting, rig.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_first_baking_goes_wrong_one_fan_stops_and_the_repair_panel_opens_on_the_broken_fan()
    {
        var rig = BeforeTap(BunMakingObj.SwitchName, 1);
        var (fan1, fan2) = (rig[BunMakingObj.Fan1Name], rig[BunMakingObj.Fan2Name]);
        rig.Host.Tap(BunMakingObj.SwitchName);

        // Both fans turn while the oven warms up.
        rig.Host.RunSeconds(2.3f);
        Assert.Equal(1f, rig.Alpha(BunMakingObj.LightName));
        Assert.Equal(fan1.LocalRotation.Z, fan2.LocalRotation.Z, 2);
        // The angle keeps adding up instead of wrapping round, so it shows how far a fan has
        // turned since the switch was tapped.
        Assert.True(fan1.LocalRotation.Z < -1000f);

        // Then it smokes and shakes, and the second fan stands still while the first goes on.
        rig.Host.RunSeconds(0.5f);
        // Both angles are noted 2.8 seconds after the tap and compared a second later: the second
        // fan must match exactly, while the first must have gone at least 400 further.
        var stopped = fan2.LocalRotation.Z;
        var turning = fan1.LocalRotation.Z;
        rig.Host.RunSeconds(1f);
        Assert.Equal(stopped, fan2.LocalRotation.Z);
        Assert.True(fan1.LocalRotation.Z < turning - 400f);
        Assert.True(rig[BunMakingObj.SmokeName].RequireComponent<ParticleSystem>().IsPlaying);
        Assert.True(rig.World.MainCamera!.GameObject.GetChild(2).ActiveSelf);
        Assert.Equal(1, rig.Played(BunMakingObj.PauSoundName));

        // Off again, the door slides aside and the panel opens with the broken fan ready.
        rig.Until(() => rig[BunMakingObj.BrokenFanName].GetComponent<FanRepairDrag>() is not null, 4f, "the broken fan to wake");
        // The repair component on the broken fan is the signal that the panel is ready. By then
        // the light, the oven's tilt and the camera's effect must be back at rest, while the door
        // may still be sliding.
        Assert.Equal(0f, rig.Alpha(BunMakingObj.LightName));
        Assert.Equal(Vector3.Zero, rig[BunMakingObj.OvenName].LocalRotation);
        Assert.Equal(Vector3.One, rig[BunMakingObj.FanPanelName].LocalScale);
        Assert.False(rig.World.MainCamera!.GameObject.GetChild(2).ActiveSelf);
        Assert.False(rig.Enabled(BunMakingObj.DoorName));
        // Half a second more lets the door and the switch knob reach their places before they are
        // measured.
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(BunMakingObj.DoorOpenX, rig[BunMakingObj.DoorName].LocalPosition.X, 2);
        Assert.Equal(BunMakingObj.KnobOffX, rig[BunMakingObj.SwitchName].GetChild(0).LocalPosition.X, 2);
    }

    [Fact]
    public void The_new_fan_let_go_away_from_its_slot_returns_to_its_place_on_the_panel_and_in_the_slot_readies_the_door()
    {
        var rig = BakeryRig.Start(SceneNames.BunBaking);
        rig.PlayUntil(s => s is DragStep { ObjectName: FanSwapDrag.NewFanName });
        var fan = rig[FanSwapDrag.NewFanName];
        // A slot carries the name of its item with a P in front, here and for the buns.
        var slot = rig["P" + FanSwapDrag.NewFanName];
        Assert.Equal(1f, rig.Alpha("P" + FanSwapDrag.BrokenFanName));

        rig.Host.PressOn(FanSwapDrag.NewFanName);
        Assert.Equal(0.5f, rig.Alpha(slot.Name));
        // Being 0.6 away is too far to fit, while 0.25 further down is near enough, so the slot's
        // reach lies somewhere between.
        rig.Host.MoveTo(slot.WorldPosition + new Vector3(0.6f, 0f, 0f), 4);
        Assert.True(fan.ActiveSelf);
        rig.Host.MoveTo(new Vector3(-3f, 1.5f, 0f), 4);
        rig.Host.Release();
        // Home is the fixed place on the panel, compared exactly, so the fan must be back as soon
        // as it is released.
        Assert.Equal(FanSwapDrag.NewFanHome, fan.LocalPosition);
        Assert.Equal(0f, rig.Alpha(slot.Name));

        rig.Host.PressOn(FanSwapDrag.NewFanName);
        rig.Host.MoveTo(slot.WorldPosition + new Vector3(0.25f, 0f, 0f), 6);
        // Checked before Release: the fan goes into its slot while still held, and that moment
        // also readies the door.
        Assert.False(fan.ActiveSelf);
        Assert.Equal(1f, rig.Alpha(slot.Name));
        Assert.Equal(nameof(BunMakingObj.DoorClickAgain), Buttons.ReleaseMethodOf(rig[BunMakingObj.DoorName]));
        Assert.True(rig.Enabled(BunMakingObj.DoorName));
        Assert.True(rig[BunMakingObj.DoorName].GetChild(0).ActiveSelf);
        rig.Host.Release();
        rig.Host.RunSeconds(1.4f);
        // The panel is still at full size 1.4 seconds after the release and gone 0.6 seconds
        // later, which brackets its delay and its closing.
        Assert.Equal(Vector3.One, rig[BunMakingObj.FanPanelName].LocalScale);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(Vector2.Zero, rig[BunMakingObj.FanPanelName].LocalScale.XY());
    }

    [Fact]
    public void The_second_baking_turns_the_buns_golden_and_only_the_baked_buns_count_for_the_plate()
    {
        var rig = BeforeTap(BunMakingObj.SwitchName, 2);
        var oven = rig.Controller<BunMakingObj>();
        // Two separate counters: count already stands at 3 before the second baking, while con
        // starts at 0 and rises with each baked bun put on the plate. Completion must depend on
        // con.
        Assert.Equal((3, 0), (oven.count, oven.con));
        rig.Host.Tap(BunMakingObj.SwitchName);
        rig.Host.RunSeconds(2.2f);
        Assert.All(oven.Pbuns, b => Assert.Equal(oven.clr, b.RequireComponent<SpriteRenderer>().Color));
        Assert.True(rig.World.MainCamera!.GameObject.GetChild(1).ActiveSelf);

        rig.PlayUntil(s => s is DragStep { ObjectName: "PBun3" });
        Assert.Equal((3, 2), (oven.count, oven.con));
        // Taken just before the last drag, so the later comparison sees only what the third bun
        // adds.
        var (cues, bursts) = (rig.Played(Cues.ParSound), rig.Host.Recorder.ParticlesPlayed.Count);
        HeadlessSolverRunner.Perform(rig.Host, SolverStep.Drag("PBun3", rig["PPBun3"].WorldPosition), SceneNames.BunBaking);
        rig.Host.RunSeconds(4.5f);

        // The placement's cue with its burst, then the completion's cue without one.
        Assert.Equal((3, 3), (oven.count, oven.con));
        Assert.Equal((cues + 2, bursts + 1), (rig.Played(Cues.ParSound), rig.Host.Recorder.ParticlesPlayed.Count));
        // The belt has other children too, so the marks are picked by their PP prefix; each must
        // have its first child switched on.
        Assert.All(rig[BunMakingObj.BeltName].Children.Where(c => c.Name.StartsWith("PP", StringComparison.Ordinal)),
            mark => Assert.True(mark.GetChild(0).ActiveSelf));
        Assert.Equal(BunMakingObj.BeltOutX, rig[BunMakingObj.BeltName].LocalPosition.X, 2);
        FrameHost.Near(new Vector2(3.4684f, -0.293f), rig[LevelController.NextButtonName].LocalPosition.XY(), 0.01f);
    }
}
