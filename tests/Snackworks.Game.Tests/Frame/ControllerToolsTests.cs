using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>
/// What the levels build on besides the skeleton: sequences that outlive the item that starts them,
/// buttons pointed at another handler while the level runs, buttons that go dead at once, and a
/// motion that runs only while something is held.
/// </summary>
public sealed class ControllerToolsTests
{
    private static LevelYaml WithButton(string release, string press = "", string pulse = "")
    {
        var button = new YamlObject("Door").At(-2f, 0f)
            .With("sprite: { art: test/blue, sortingOrder: 5 }")
            .With("collider: { size: [1, 1, 1] }")
            .With($"button: {{ target: Controller, pressMethod: \"{press}\", releaseMethod: \"{release}\" }}");
        if (pulse.Length > 0)
        {
            button.With(pulse + ": { }");
        }

        return LevelYaml.Level(nameof(ProbeObj)).Add(button);
    }

    [Fact]
    public void A_sequence_started_on_the_controller_by_an_item_that_vanishes_in_the_same_step_runs_to_its_end()
    {
        var level = LevelYaml.Level(nameof(ProbeObj)).Item("Cup", -2f, 0f, 0f, "HandOffDrag: { }");
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var cup = host.Object("Cup");

        host.PressOn("Cup");
        host.MoveTo(new System.Numerics.Vector3(3f, 0f, 0f), 6);
        Assert.False(cup.ActiveSelf);
        Assert.Null(cup.GetComponent<HandOffDrag>());
        host.Release();

        host.RunSeconds(0.6f);
        Assert.Equal(1, host.Controller<ProbeObj>().pours);
    }

    [Fact]
    public void A_rebound_button_calls_its_new_handler_and_a_misspelt_one_fails_where_it_is_set()
    {
        using var content = new TempContent().Scene(SceneNames.First, WithButton(nameof(ProbeObj.First)).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        var door = host.Object("Door");

        host.Tap("Door");
        Buttons.Rebind(door, nameof(ProbeObj.Second));
        host.Tap("Door");
        Assert.Equal((1, 1), (controller.firstCalls, controller.secondCalls));

        var e = Assert.Throws<MissingMethodException>(() => Buttons.Rebind(door, "DoorClickAgian"));
        Assert.Contains("'DoorClickAgian'", e.Message, StringComparison.Ordinal);
        Assert.Contains("'Door'", e.Message, StringComparison.Ordinal);
        Assert.Equal(nameof(ProbeObj.Second), Buttons.ReleaseMethodOf(door));
    }

    [Fact]
    public void A_disarmed_button_ignores_taps_with_its_pulse_frozen_and_an_armed_one_goes_on()
    {
        using var content = new TempContent().Scene(SceneNames.First, WithButton(nameof(ProbeObj.First), pulse: nameof(ScaleBtnEffect)).ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var controller = host.Controller<ProbeObj>();
        var door = host.Object("Door");
        host.RunSeconds(0.2f);

        Buttons.Disarm(door);
        var frozen = door.LocalScale;
        host.RunSeconds(0.3f);
        host.Tap("Door");
        Assert.Equal(0, controller.firstCalls);
        Assert.Equal(frozen, door.LocalScale);
        Assert.False(door.RequireComponent<ToolkitButton>().Enabled);

        Buttons.Arm(door);
        host.RunSeconds(0.1f);
        host.Tap("Door");
        Assert.Equal(1, controller.firstCalls);
        Assert.NotEqual(frozen, door.LocalScale);
    }

    [Fact]
    public void A_held_motion_keeps_its_full_swing_over_many_short_holds_and_stands_still_between_them()
    {
        var level = LevelYaml.Level(nameof(ProbeObj)).Add(new YamlObject("Bowl").At(0f, 0f)
            .With("sprite: { art: test/blue, sortingOrder: 5 }")
            .With("collider: { size: [1, 1, 1] }")
            .With("button: { target: Controller, pressMethod: Rock, releaseMethod: Still }"));
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var bowl = host.Object("Bowl");

        // Restarting the rock on every press would swing between wherever the last hold stopped and
        // -2 degrees, less each time; resuming it swings the whole way, hold after hold.
        for (var hold = 0; hold < 6; hold++)
        {
            host.PressOn("Bowl");
            var (low, high) = (0f, -2f);
            for (var f = 0; f < 25; f++)
            {
                host.Frame();
                low = MathF.Min(low, bowl.LocalRotation.Z);
                high = MathF.Max(high, bowl.LocalRotation.Z);
            }

            Assert.True(high - low > 1.8f, $"hold {hold + 1} swung only between {low} and {high} degrees");
            host.Release();
            var still = bowl.LocalRotation.Z;
            host.RunSeconds(0.3f);
            Assert.Equal(still, bowl.LocalRotation.Z);
        }

        Assert.Equal(1, host.World.Tweens.Count);
    }
}
