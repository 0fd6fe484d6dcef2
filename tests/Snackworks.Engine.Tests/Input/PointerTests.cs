/*
 * Presses, drags and releases the pointer in a headless host and checks which objects hear of it.
 * Kitchen sets up two boxes whose probes write what they hear to a shared journal, so a test
 * compares the journal's entries and their order. Overlapping stacks colliders on one spot for the
 * tests that ask HitTest directly which object is on top. The camera test checks the mapping
 * between pixels and world units on its own.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Input;

public sealed class PointerTests
{
    [Fact]
    public void Press_drag_and_release_all_reach_the_pressed_object_even_off_it()
    {
        var (host, journal) = Kitchen();
        host.Press(new Vector3(-2f, 0f, 0f));
        // Each of the three frames gives one drag. The move ends over Right, whose probe must
        // still hear nothing, because the press belongs to Left.
        host.MoveTo(new Vector3(2f, 0f, 0f), frames: 3);
        host.Release();

        Assert.Equal(["Left:Down", "Left:Drag", "Left:Drag", "Left:Drag", "Left:Up"], journal);
        Assert.Null(host.World.Pointer.Pressed);
    }

    [Fact]
    public void A_press_on_nothing_drags_nothing_even_when_the_finger_slides_onto_an_object()
    {
        var (host, journal) = Kitchen();
        // Three units above the boxes, which reach only 0.5 from their centres, so the press takes
        // hold of nothing.
        host.Press(new Vector3(0f, 3f, 0f));
        host.MoveTo(new Vector3(2f, 0f, 0f), frames: 3);
        host.Release();
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("stripped of its behaviour")]
    [InlineData("destroyed")]
    public void An_object_that_loses_its_part_mid_drag_gets_no_more_drags_and_no_release(string how)
    {
        var (host, journal) = Kitchen();
        var left = host.Object("Left");
        host.Press(left.WorldPosition);
        // One frame of dragging first, so that the object is lost in the middle of a drag and not
        // just after the press.
        host.MoveTo(Vector3.Zero, frames: 1);
        switch (how)
        {
            case "deactivated":
                left.SetActive(false);
                break;
            case "stripped of its behaviour":
                left.RemoveComponent<Probe>();
                break;
            default:
                left.Destroy();
                break;
        }

        // Drops the press and the drag heard so far, along with whatever the loss itself wrote, so
        // the check sees later events alone.
        journal.Clear();
        host.MoveTo(new Vector3(1f, 0f, 0f), frames: 2);
        host.Release();
        Assert.DoesNotContain(journal, e => e is "Left:Drag" or "Left:Up");
    }

    [Fact]
    public void A_disabled_behaviour_hears_no_press_but_its_enabled_neighbour_does()
    {
        var (host, journal) = Kitchen();
        var left = host.Object("Left");
        left.GetComponent<Probe>()!.Enabled = false;
        // Cleared after the first probe is disabled, so what remains comes from the tap and from
        // the second probe, whose start-up entries precede its press.
        journal.Clear();
        left.Add(new Probe { Journal = journal, label = "Second", RecordUpdates = false });
        host.Tap(left.WorldPosition);
        Assert.Equal(["Second:Awake", "Second:OnEnable", "Second:Start", "Second:Down", "Second:Up"], journal);
    }

    /// <summary>
    /// The rules apply in turn. Order 1 at z 5 beats order 0 at z -5, so sorting order outweighs
    /// depth; with equal orders the smaller z is nearer and wins; with both equal the object
    /// created later, B, is hit.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 1, 0f, "A")]
    [InlineData(1, 5f, 0, -5f, "A")]
    [InlineData(0, 0f, 0, -1f, "B")]
    [InlineData(0, -1f, 0, 0f, "A")]
    [InlineData(0, 0f, 0, 0f, "B")]
    public void A_press_reaches_the_topmost_collider_by_sorting_order_then_nearness_then_scene_order(
        int orderA, float zA, int orderB, float zB, string expected)
    {
        var host = Bare.Host();
        Overlapping(host.World, "A", orderA, zA);
        Overlapping(host.World, "B", orderB, zB);
        Assert.Equal(expected, host.World.Pointer.HitTest(host.World, host.ScreenOf(Vector3.Zero))?.Name);
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_not_hit()
    {
        var host = Bare.Host();
        // Both boxes cover the tested point. B is switched off as a whole object and A by its
        // collider alone, so either way of switching off must be enough.
        var a = Overlapping(host.World, "A", 1, 0f);
        var b = Overlapping(host.World, "B", 2, 0f);
        b.SetActive(false);
        a.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Null(host.World.Pointer.HitTest(host.World, host.ScreenOf(Vector3.Zero)));
    }

    [Fact]
    public void The_camera_maps_screen_pixels_to_its_view_in_world_units()
    {
        var host = Bare.Host();
        var cam = host.World.CreateObject("Cam");
        cam.LocalPosition = new Vector3(2f, 1f, -10f);
        var camera = cam.AddComponent<Camera>();
        // The size is half the view's height, so the view is 6 units high and, at aspect 2, 12
        // wide: 100 pixels per unit on a 1200x600 screen. Pixel (0, 0) is then (2 - 6, 1 + 3), or
        // (-4, 4).
        camera.OrthographicSize = 3f;
        camera.Aspect = 2f;
        host.World.Screen.Width = 1200;
        host.World.Screen.Height = 600;

        Assert.Equal(new Vector3(2f, 1f, 0f), host.World.ScreenToWorld(new Vector2(600f, 300f)));
        Assert.Equal(new Vector3(-4f, 4f, 0f), host.World.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Vector3(8f, -2f, 0f), host.World.ScreenToWorld(new Vector2(1200f, 600f)));
        Assert.Equal(new Vector2(900f, 150f), host.World.WorldToScreen(new Vector3(5f, 2.5f, 0f)));
    }

    /// <summary>Two 1x1 boxes with probes, Left at x = -2 and Right at x = 2, no camera (the default view).</summary>
    private static (HeadlessHost Host, List<string> Journal) Kitchen()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -2f), ("Right", 2f) })
        {
            var obj = host.World.CreateObject(name);
            obj.LocalPosition = new Vector3(x, 0f, 0f);
            obj.AddComponent<BoxCollider>().Size = Vector3.One;
            obj.Add(new Probe { Journal = journal, RecordUpdates = false });
        }

        // Lets the probes go through their start-up before the journal is cleared, so a test's
        // journal begins with its own pointer events.
        host.Frame();
        journal.Clear();
        return (host, journal);
    }

    /// <summary>
    /// Objects differ in sorting order and z but share x and y, so their boxes overlap at the
    /// origin. The order of the calls is the scene order that settles a tie.
    /// </summary>
    private static GameObject Overlapping(World world, string name, int order, float z)
    {
        var obj = world.CreateObject(name);
        obj.LocalPosition = new Vector3(0f, 0f, z);
        obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
        return obj;
    }
}
