using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Input;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Input;

/// <summary>Every press and release of a frame reaches the game in order, and a double tap cannot answer a card unseen.</summary>
public sealed class QuickTapTests
{
    private static readonly Vector3 Left = new(-2f, 0f, 0f);
    private static readonly Vector3 Right = new(2f, 0f, 0f);

    /// <summary>
    /// Frames are written as the finger's events inside them: "DL" = down on Left, "UR" = up over
    /// Right, "-" = a frame with no event; frames are separated by spaces.
    /// </summary>
    [Theory]
    [InlineData("DL UL", "Left:Down Left:Up")]
    [InlineData("DLUL", "Left:Down Left:Up")]
    [InlineData("DLUL DRUR", "Left:Down Left:Up Right:Down Right:Up")]
    [InlineData("DLULDRUR", "Left:Down Left:Up Right:Down Right:Up")]
    [InlineData("DL - UR", "Left:Down Left:Drag Left:Up")]
    [InlineData("DLUR", "Left:Down Left:Up")]
    [InlineData("DL ULDR UR", "Left:Down Left:Up Right:Down Right:Up")]
    public void The_events_of_each_frame_are_delivered_in_order_to_what_was_under_each_press(string frames, string expected)
    {
        var (host, journal) = Kitchen(withButtons: false);
        foreach (var frame in frames.Split(' '))
        {
            for (var i = 0; i + 1 < frame.Length; i += 2)
            {
                host.Queue(frame[i] == 'D', frame[i + 1] == 'L' ? Left : Right);
            }

            host.Frame();
        }

        host.Frame();
        Assert.Equal(expected.Split(' '), journal);
        Assert.Null(host.World.Pointer.Pressed);
    }

    [Fact]
    public void A_zero_length_click_on_a_button_calls_its_method()
    {
        var (host, calls) = Kitchen(withButtons: true);
        host.QuickTap(Left);
        Assert.Equal(["Left:Ping"], calls);
    }

    [Fact]
    public void Right_after_a_buttons_tap_another_button_ignores_a_press_but_takes_one_after_the_guard()
    {
        var (host, calls) = Kitchen(withButtons: true);

        // A double tap inside one slow frame: the second tap lands on the card the first one brought up.
        host.Queue(true, Left);
        host.Queue(false, Left);
        host.Queue(true, Right);
        host.Queue(false, Right);
        host.Frame();
        Assert.Equal(["Left:Ping"], calls);

        // The same button twice in a row is a wanted double tap (the wallet).
        host.QuickTap(Left);
        Assert.Equal(["Left:Ping", "Left:Ping"], calls);

        host.RunSeconds(PointerSystem.TapGuardSeconds + 0.05f);
        host.QuickTap(Right);
        Assert.Equal(["Left:Ping", "Left:Ping", "Right:Ping"], calls);
    }

    [Fact]
    public void The_guard_holds_over_a_scene_change_so_a_double_tap_cannot_reach_the_next_scenes_button()
    {
        var (host, _) = Kitchen(withButtons: true);
        host.QuickTap(Left);
        var fresh = host.World.CreateObject("Fresh");
        fresh.AddComponent<BoxCollider>().Size = Vector3.One;
        fresh.AddComponent<ToolkitButton>().ReleaseMethod = "Ping";
        host.Frame();
        Assert.True(host.World.Pointer.IsGuarded(host.World, host.ScreenOf(Vector3.Zero)));
        host.RunSeconds(PointerSystem.TapGuardSeconds + 0.05f);
        Assert.False(host.World.Pointer.IsGuarded(host.World, host.ScreenOf(Vector3.Zero)));
    }

    /// <summary>Two 1x1 boxes with probes, Left at x = -2 and Right at x = 2; as buttons they call the probe's Ping on release.</summary>
    private static (HeadlessHost Host, List<string> Journal) Kitchen(bool withButtons)
    {
        var host = Bare.Host();
        var journal = new List<string>();
        foreach (var (name, at) in new[] { ("Left", Left), ("Right", Right) })
        {
            var obj = host.World.CreateObject(name);
            obj.LocalPosition = at;
            obj.AddComponent<BoxCollider>().Size = Vector3.One;
            obj.Add(new Probe { Journal = journal, RecordUpdates = false, Only = withButtons ? "Ping" : null });
            if (withButtons)
            {
                obj.AddComponent<ToolkitButton>().ReleaseMethod = "Ping";
            }
        }

        host.Frame();
        journal.Clear();
        return (host, journal);
    }
}
