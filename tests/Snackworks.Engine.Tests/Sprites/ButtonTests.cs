/*
 * Checks the two kinds of button: ToolkitButton, which calls methods by name on a target object,
 * and UiButton, which calls listeners on a completed click. Input is played through the host with
 * Press, MoveTo, Release and Tap at world points, and the buttons stand at the origin with
 * colliders 1 unit wide. Calls are seen in a Probe's journal or a counter.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Sprites;

public sealed class ButtonTests
{
    [Fact]
    public void A_toolkit_button_calls_its_press_and_release_methods_on_its_target_with_the_argument()
    {
        var (host, button, chef) = ToolkitRig();
        button.PressMethod = nameof(Probe.Ping);
        button.ReleaseMethod = nameof(Probe.Give);
        button.SendArgument = true;
        button.Argument = 7;

        host.Press(Vector3.Zero);
        Assert.True(button.IsHeld);
        Assert.Equal(["Chef:Ping"], chef.Journal);
        host.Release();
        Assert.False(button.IsHeld);
        Assert.Equal(["Chef:Ping", "Chef:Give 7"], chef.Journal);

        // Names and the argument may change at run time.
        button.PressMethod = "";
        button.Argument = 2;
        host.Tap(Vector3.Zero);
        // The tap adds one entry, not two: the press has no method left to call, and the release
        // sends the new argument.
        Assert.Equal(["Chef:Ping", "Chef:Give 7", "Chef:Give 2"], chef.Journal);
    }

    [Fact]
    public void A_disabled_toolkit_button_does_nothing()
    {
        var (host, button, chef) = ToolkitRig();
        button.PressMethod = nameof(Probe.Ping);
        button.Enabled = false;
        host.Tap(Vector3.Zero);
        Assert.Empty(chef.Journal);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_toolkit_button_naming_a_method_its_target_lacks_fails_loudly()
    {
        var (host, button, _) = ToolkitRig();
        button.PressMethod = "Bake";
        // Setting the name is accepted; the method is looked up when the button is pressed, and
        // the error names both method and target.
        var e = Assert.Throws<MissingMethodException>(() => host.Press(Vector3.Zero));
        Assert.Contains("'Bake'", e.Message);
        Assert.Contains("'Chef'", e.Message);
    }

    [Theory]
    [InlineData("released on it", 1)]
    [InlineData("released off it", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("listener removed", 0)]
    public void A_ui_button_clicks_only_when_pressed_and_released_on_it(string how, int clicks)
    {
        var host = Bare.Host();
        var obj = host.World.CreateObject("Play");
        obj.AddComponent<BoxCollider2D>().Size = Vector3.One;
        var button = obj.AddComponent<UiButton>();
        var count = 0;
        // A named local function, because RemoveListener needs a delegate equal to the one added,
        // which a second lambda would not be.
        void Clicked() => count++;
        button.AddListener(Clicked);
        host.Frame();

        // The press comes first in each case, so the switch changes things while the button is
        // held and the outcome is decided on release.
        host.Press(Vector3.Zero);
        switch (how)
        {
            case "released off it":
                // The collider reaches from -0.5 to 0.5, so x 3 is well off it.
                host.MoveTo(new Vector3(3f, 0f, 0f), frames: 2);
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "listener removed":
                button.RemoveListener(Clicked);
                break;
        }

        host.Release();
        Assert.Equal(clicks, count);
    }

    private static (HeadlessHost Host, ToolkitButton Button, Probe Chef) ToolkitRig()
    {
        var host = Bare.Host();
        // Updates are not recorded, so frames run by Press and Release add nothing to the journal.
        // The frame below lets the objects start, and clearing afterwards removes their start-up
        // entries.
        var chef = host.World.CreateObject("Chef").Add(new Probe { RecordUpdates = false });
        var obj = host.World.CreateObject("Bell");
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        var button = obj.AddComponent<ToolkitButton>();
        button.Target = chef.GameObject;
        host.Frame();
        chef.Journal.Clear();
        return (host, button, chef);
    }
}
