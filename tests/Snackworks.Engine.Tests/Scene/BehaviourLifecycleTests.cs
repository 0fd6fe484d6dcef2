/*
 * Checks when a behaviour's hooks run as objects and components are added, switched, removed or
 * destroyed. A Probe writes each hook as "name:hook" into a journal, and the tests compare that
 * list after stepping frames. Awake and OnEnable come inside the call that adds or activates,
 * while Start and Update wait for a frame. Tests that care only about later hooks run one frame
 * and clear the journal first.
 */
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Scene;

public sealed class BehaviourLifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_awake_and_enable_at_once_start_once_before_the_first_update()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var obj = host.World.CreateObject("Chef");
        obj.Add(new Probe { Journal = journal });
        // No frame has run yet, so both hooks must have come from inside Add.
        Assert.Equal(["Chef:Awake", "Chef:OnEnable"], journal);

        host.RunFrames(2);
        Assert.Equal(["Chef:Awake", "Chef:OnEnable", "Chef:Start", "Chef:Update", "Chef:Update"], journal);
    }

    [Fact]
    public void Deactivating_and_disabling_pause_the_behaviour_and_send_enable_hooks_each_time()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var obj = host.World.CreateObject("Chef");
        var probe = obj.Add(new Probe { Journal = journal });
        host.Frame();
        journal.Clear();

        obj.SetActive(false);
        host.Frame();
        obj.SetActive(true);
        host.Frame();
        probe.Enabled = false;
        host.Frame();
        probe.Enabled = true;
        host.Frame();

        // Four frames give only two updates, since the frames spent inactive or disabled add
        // nothing. Awake and Start do not come again.
        Assert.Equal(
            ["Chef:OnDisable", "Chef:OnEnable", "Chef:Update", "Chef:OnDisable", "Chef:OnEnable", "Chef:Update"],
            journal);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_at_its_first_activation()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var obj = host.World.CreateObject("Chef");
        // Switched off before Add, because adding to an active object would wake the probe at
        // once.
        obj.SetActive(false);
        obj.Add(new Probe { Journal = journal });
        host.RunFrames(3);
        Assert.Empty(journal);

        obj.SetActive(true);
        host.Frame();
        Assert.Equal(["Chef:Awake", "Chef:OnEnable", "Chef:Start", "Chef:Update"], journal);
    }

    [Fact]
    public void An_object_switched_on_during_updates_starts_on_the_next_frame_before_its_first_update()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var switcher = host.World.CreateObject("Switch").Add(new Probe { RecordUpdates = false });
        var lamp = host.World.CreateObject("Lamp");
        lamp.SetActive(false);
        lamp.Add(new Probe { Journal = journal });
        host.Frame();

        // The lamp wakes in the middle of the updates, after this frame's starts have run. It
        // therefore gets neither Start nor Update until the next frame. Later calls to
        // SetActive(true) change nothing.
        switcher.OnUpdate = _ => lamp.SetActive(true);
        host.Frame();
        Assert.Equal(["Lamp:Awake", "Lamp:OnEnable"], journal);
        host.Frame();
        Assert.Equal(["Lamp:Awake", "Lamp:OnEnable", "Lamp:Start", "Lamp:Update"], journal);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var probe = host.World.CreateObject("Chef").Add(new Probe { Journal = journal });
        probe.Enabled = false;
        host.RunFrames(2);
        // Two frames passed while it was disabled, and they must not use up its Start.
        Assert.Equal(0, probe.Count("Start"));

        probe.Enabled = true;
        host.Frame();
        Assert.Equal(1, probe.Count("Start"));
        Assert.Equal(1, probe.Count("Update"));
    }

    [Fact]
    public void Removing_a_behaviour_at_run_time_disables_and_destroys_it()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var obj = host.World.CreateObject("Chef");
        var probe = obj.Add(new Probe { Journal = journal });
        host.Frame();
        journal.Clear();

        Assert.True(obj.RemoveComponent<Probe>());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(probe.IsRemoved);
        // The first removal took the only Probe, so a second finds nothing and returns false.
        Assert.False(obj.RemoveComponent<Probe>());
        host.Frame();

        Assert.Equal(["Chef:OnDisable", "Chef:OnDestroy"], journal);
    }

    [Fact]
    public void Components_added_or_removed_during_updates_do_not_disturb_the_frame_in_progress()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var a = host.World.CreateObject("A");
        var b = host.World.CreateObject("B");
        var c = host.World.CreateObject("C");
        a.Add(new Probe { Journal = journal });
        b.Add(new Probe { Journal = journal });
        c.Add(new Probe { Journal = journal });
        host.Frame();
        journal.Clear();

        // During A's update: B's behaviour goes, and a new one comes on C.
        a.GetComponent<Probe>()!.OnUpdate = _ =>
        {
            // Limits the change to the second frame. Without this, the third frame would add yet
            // another probe to C and spoil the last check.
            if (host.World.Clock.FrameCount == 2)
            {
                b.RemoveComponent<Probe>();
                c.Add(new Probe { Journal = journal, label = "C2" });
            }
        };
        host.Frame();
        // Removal counts at once, so B gets no update although its turn was still to come.
        // Addition waits: C2 wakes immediately but is not updated in this frame.
        Assert.Equal(["A:Update", "B:OnDisable", "B:OnDestroy", "C2:Awake", "C2:OnEnable", "C:Update"], journal);

        journal.Clear();
        host.Frame();
        // Starts run for the whole world before any update, so C2 starts ahead of A's update
        // although it updates last.
        Assert.Equal(["C2:Start", "A:Update", "C:Update", "C2:Update"], journal);
    }

    [Fact]
    public void A_behaviour_that_destroys_its_own_object_in_awake_never_starts()
    {
        var host = Bare.Host();
        var journal = new List<string>();
        var obj = host.World.CreateObject("Dup");
        obj.Add(new Probe { Journal = journal, OnAwake = p => p.GameObject.Destroy() });
        host.RunFrames(2);
        Assert.True(obj.IsDestroyed);
        // Destruction inside Awake also cuts off OnEnable, and as the probe was never enabled, no
        // OnDisable is sent. OnDestroy still comes.
        Assert.Equal(["Dup:Awake", "Dup:OnDestroy"], journal);
    }
}
