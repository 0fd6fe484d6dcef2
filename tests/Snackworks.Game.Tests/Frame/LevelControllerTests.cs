/*
 * Runs small levels, written as YAML by LevelYaml, in a headless host and checks what the shared
 * level skeleton does with them. A test writes its scenes, starts the host, raises the static next
 * flag of ProbeObj or OtherProbeObj, and steps frames so that the controller can consume it.
 * Results are read from the counters ProbeController keeps, such as extras and compAnims, and from
 * the host's tallies of voices, sounds and bursts. The flags are static and a level lowers its own
 * on waking, so a raise meant to complete a level has to come after that level has started.
 */
using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The skeleton every level controller shares: completion once per raise, the reveal, handing out items, landscape.</summary>
public sealed class LevelControllerTests
{
    /// <summary>
    /// LevelYaml puts the button at (9, -0.293), so the reveal changes X only: 9 - 3.4684 is about
    /// 5.53 units, or 0.92 s at speed 6.
    /// </summary>
    private static readonly Vector2 RevealTarget = new(3.4684f, -0.293f);

    [Fact]
    public void A_flag_raised_twice_before_the_next_frame_completes_the_level_once_in_the_designed_order()
    {
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj)).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        host.RunFrames(3);

        // The flag is a plain bool, so two raises with no frame between them leave the same state
        // as one and must give one completion.
        ProbeObj.next = true;
        ProbeObj.next = true;
        // With the default revealDelay of 1 s and about 0.92 s of travel the button arrives after
        // some 1.92 s, so 3 s leaves it at rest.
        host.RunSeconds(3f);

        Assert.False(ProbeObj.next);
        Assert.Equal(1, controller.extras);
        Assert.Equal(1, host.TaskVoices());
        Assert.Equal(1, host.Plays(Cues.ParSound));
        Assert.Equal(1, host.Bursts());
        FrameHost.Near(RevealTarget, host.Object(LevelController.NextButtonName).LocalPosition.XY());

        // The voice comes before the cue's sound.
        var order = host.Recorder.SoundsPlayed.Select(s => s.Object).ToList();
        // Feedback names the four voices with the prefix plus 0 to 3, so matching on the prefix
        // accepts whichever one was played. The counts checked above establish that a voice and
        // the sound are both there to compare.
        Assert.True(order.FindIndex(o => o.StartsWith(FrameHost.TaskVoicePrefix, StringComparison.Ordinal)) < order.IndexOf(Cues.ParSound));

        // Every raise is consumed once: a later one completes again.
        ProbeObj.next = true;
        // One frame is enough here because the extras, the voice and the sound come on the frame
        // that consumes the flag; only the button's reveal takes longer.
        host.Frame();
        Assert.Equal(2, controller.extras);
        Assert.Equal(2, host.TaskVoices());
        Assert.Equal(2, host.Plays(Cues.ParSound));
    }

    [Fact]
    public void A_raised_flag_waits_while_the_level_is_not_ready_and_completes_once_it_is()
    {
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj), "{ ready: false }").ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();

        ProbeObj.next = true;
        host.RunSeconds(1f);
        // The flag must stay up while ReadyToComplete returns false. Lowering it on a refused
        // frame would lose the raise, and the level could not complete once ready turns true.
        Assert.True(ProbeObj.next);
        Assert.Equal((0, 0, 0), (controller.extras, host.TaskVoices(), host.Plays(Cues.ParSound)));

        // ReadyToComplete returns this field, so changing it on the live controller takes effect
        // the next time the skeleton asks, without a new raise.
        controller.ready = true;
        host.Frame();
        Assert.False(ProbeObj.next);
        Assert.Equal((1, 1, 1), (controller.extras, host.TaskVoices(), host.Plays(Cues.ParSound)));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_flag_raised_while_the_belt_is_still_coming_in_reveals_the_button_after_its_delay_without_waiting(float delay)
    {
        // The belt needs nine seconds; the button travels about 0.92 s at speed 6.
        var level = LevelYaml.Level(nameof(ProbeObj), $"{{ revealDelay: {YamlObject.F(delay)}, beltX: 0, beltSpeed: 1 }}")
            .Add(new YamlObject(ProbeController.BeltName).At(9f, -2f));
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var button = host.Object(LevelController.NextButtonName);
        var start = button.LocalPosition;
        host.RunSeconds(0.2f);

        ProbeObj.next = true;
        // Stops 0.05 s short of the delay, at 0.45 s or 2.95 s after the raise, where the button
        // must not have moved at all.
        host.RunSeconds(delay - 0.05f);
        Assert.Equal(start, button.LocalPosition);

        // The first 0.05 s uses up the delay and the remaining 1 s covers the 0.92 s of travel.
        host.RunSeconds(1.05f);
        FrameHost.Near(RevealTarget, button.LocalPosition.XY());
        Assert.Equal(0, host.Controller<ProbeObj>().beltArrivals);
        // The longer case has run 0.2 + 2.95 + 1.05 = 4.2 s, so at speed 1 the belt has come no
        // further than from 9 to 4.8. Being well above 1 proves that the reveal did not wait for
        // it.
        Assert.True(host.Object(ProbeController.BeltName).LocalPosition.X > 1f);
    }

    [Fact]
    public void Form_A_hands_out_the_first_item_without_praise_and_praises_every_later_one()
    {
        var level = LevelYaml.Level(nameof(ProbeObj), "{ Drag: [A, B, C] }");
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The items start inactive and without drag components, so whatever is found on them
            // later was put there by Adding. They are added after the controller whose Drag field
            // names them, so those names have to resolve whatever the order in the scene.
            level.Add(new YamlObject(name).Inactive().With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider));
        }

        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        Assert.Equal(-1, controller.c);

        for (var call = 0; call < 3; call++)
        {
            controller.Adding();
            host.Frame();

            Assert.Equal(call, controller.c);
            for (var i = 0; i < 3; i++)
            {
                var item = controller.Drag[i];
                // Handing out is cumulative: after the second call (call = 1) A and B are active
                // with both components, while C is still untouched. BoxDrag is the type argument
                // that ProbeController.Adding passes on.
                Assert.Equal(i <= call, item.ActiveSelf);
                Assert.Equal(i <= call, item.GetComponent<BoxDrag>() is not null);
                Assert.Equal(i <= call, item.GetComponent<ScaleBtnEffect>() is not null);
            }

            Assert.Equal(call + 1, host.Plays(Cues.ParSound));
            Assert.Equal(call + 1, host.Bursts());
            // The sound and the burst come with every item, but the voice skips the first, so
            // three calls give 1, 2, 3 sounds and 0, 1, 2 voices.
            Assert.Equal(call, host.TaskVoices());
        }
    }

    [Fact]
    public void Form_B_slides_the_next_ToDrag_child_in_and_praises_only_after_the_first()
    {
        // Both trays wait at X 6 with different Y values, so the checks can tell that a slide
        // brings X to 0 and leaves Y alone.
        var toDrag = new YamlObject(LevelController.ToDragName)
            .Child(new YamlObject("Tray0").At(6f, 1f))
            .Child(new YamlObject("Tray1").At(6f, -1f));
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj)).Add(toDrag).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();

        controller.AddingB();
        Assert.Equal((0, 1, 0), (controller.c, host.Plays(Cues.ParSound), host.TaskVoices()));
        host.RunSeconds(0.4f + 1.2f + 0.1f);
        FrameHost.Near(new Vector2(0f, 1f), host.Object("Tray0").LocalPosition.XY());
        // Exact equality, since the first call must not move the second tray even slightly.
        Assert.Equal(new Vector3(6f, -1f, 0f), host.Object("Tray1").LocalPosition);
        // Only CompAnim raises this count and the test never calls it, so 1 shows that the
        // slide-in called back into the controller.
        Assert.Equal(1, controller.compAnims);

        controller.AddingB();
        Assert.Equal((1, 2, 1), (controller.c, host.Plays(Cues.ParSound), host.TaskVoices()));
        host.RunSeconds(1.7f);
        FrameHost.Near(new Vector2(0f, -1f), host.Object("Tray1").LocalPosition.XY());
        Assert.Equal(2, controller.compAnims);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeRight)]
    [InlineData(ScreenOrientation.AutoRotation)]
    public void Every_frame_puts_the_screen_back_to_landscape_left(ScreenOrientation turned)
    {
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj)).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        // Raising the flag first makes the loop cover the frame that completes the level and the
        // wait for the reveal, as well as ordinary frames.
        ProbeObj.next = true;

        for (var frame = 0; frame < 5; frame++)
        {
            // The screen is turned again before each frame, so a controller that set the
            // orientation only once at start would fail.
            host.World.Screen.Orientation = turned;
            host.Frame();
            Assert.Equal(ScreenOrientation.LandscapeLeft, host.World.Screen.Orientation);
        }
    }

    [Fact]
    public void Each_controller_class_has_its_own_flag_and_a_flag_left_raised_is_lowered_when_its_level_wakes()
    {
        using var content = new TempContent()
            .Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj)).ToString())
            .Scene(SceneNames.Market, LevelYaml.Level(nameof(OtherProbeObj), particles: Cues.Particles).ToString());
        var host = FrameHost.Start(content, SceneNames.First);

        OtherProbeObj.next = true;
        host.RunSeconds(1f);
        // The running level reads only its own class's flag, so the other flag is neither consumed
        // nor acted on, however many frames pass.
        Assert.True(OtherProbeObj.next);
        Assert.Equal(0, host.Controller<ProbeObj>().extras);
        Assert.Equal((0, 0), (host.TaskVoices(), host.Plays(Cues.ParSound)));

        // The raise belongs to no visit of the other level: it does not finish that level unplayed.
        host.World.Scenes.Load(SceneNames.Market);
        // The first frame carries out the load and the second gives the new controller a chance to
        // act on a leftover flag, which would show up as a completion.
        host.RunFrames(2);
        Assert.False(OtherProbeObj.next);
        Assert.Equal(0, host.Controller<OtherProbeObj>().extras);
        Assert.Equal((0, 0), (host.TaskVoices(), host.Bursts(Cues.Particles)));

        // A raise during the visit completes it as usual.
        OtherProbeObj.next = true;
        host.Frame();
        Assert.Equal(1, host.Controller<OtherProbeObj>().extras);
        Assert.Equal(1, host.Bursts(Cues.Particles));
    }

    [Fact]
    public void A_level_that_completes_once_consumes_a_later_raise_without_a_second_reveal()
    {
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj), "{ once: true }").ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();

        ProbeObj.next = true;
        host.Frame();
        Assert.True(controller.Completed);
        ProbeObj.next = true;
        host.Frame();

        // The later raise is still lowered even though it has no effect; the counts of 1 show that
        // the cue and the extras were not repeated.
        Assert.False(ProbeObj.next);
        Assert.Equal((1, 1, 1), (controller.extras, host.TaskVoices(), host.Plays(Cues.ParSound)));
    }

    [Fact]
    public void Form_A_past_the_last_item_fails_naming_the_controller_instead_of_an_index_error()
    {
        var level = LevelYaml.Level(nameof(ProbeObj), "{ Drag: [A] }").Add(new YamlObject("A").Inactive().With(LevelYaml.ItemSprite));
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        controller.Adding();

        // Assert.Throws accepts only this exact exception type, so an out-of-range error from
        // indexing Drag would fail the test.
        var e = Assert.Throws<InvalidOperationException>(controller.Adding);
        Assert.Contains("ProbeObj on 'Controller'", e.Message, StringComparison.Ordinal);
        Assert.Equal(0, controller.c);
    }

    /// <summary>
    /// Each row pairs a controller class with the scene its NextScene should lead to; for
    /// OtherProbeObj that is Market.
    /// </summary>
    [Theory]
    [InlineData(nameof(ProbeObj), SceneNames.Selection)]
    [InlineData(nameof(OtherProbeObj), SceneNames.Market)]
    public void The_revealed_next_button_loads_the_controllers_next_scene(string controller, string nextScene)
    {
        using var content = new TempContent()
            .Scene(SceneNames.First, LevelYaml.Level(controller, particles: controller == nameof(OtherProbeObj) ? Cues.Particles : Cues.FinalParticles).ToString())
            .Scene(nextScene, new LevelYaml().Add(new YamlObject("Arrived")).ToString());
        var host = FrameHost.Start(content, SceneNames.First);

        // The flags are separate static fields and the Next property over them is protected, so
        // the test has to pick the field by class name.
        if (controller == nameof(ProbeObj))
        {
            ProbeObj.next = true;
        }
        else
        {
            OtherProbeObj.next = true;
        }

        // The button starts off screen and needs about 1.92 s to arrive, so a tap any earlier
        // would not find it in place.
        host.RunSeconds(2.5f);
        host.Tap(LevelController.NextButtonName);
        // The tap reaches OnNextBtn on the controller through the button's releaseMethod, and the
        // requested scene is swapped in during a frame.
        host.Frame();

        Assert.Equal(nextScene, host.World.Scenes.ActiveSceneName);
        // Comparing the whole list also rules out the next scene being loaded twice.
        Assert.Equal([SceneNames.First, nextScene], host.Recorder.ScenesLoaded);
        Assert.NotNull(host.World.Find("Arrived"));
    }
}
