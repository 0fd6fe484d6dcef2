/*
 * Places unit boxes in a world, runs frames and checks which trigger meetings get reported. Body
 * gives each box a probe that writes to a journal shared by the whole test, so the order and
 * number of entries show who was told and how often. Overlaps are noticed only while a frame runs,
 * so a position has to be set before the frame that should see it.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void An_overlap_is_reported_once_to_both_sides_when_it_begins_and_again_after_they_part()
    {
        var (host, journal) = Rig();
        var knife = Body(host.World, "Knife", journal, trigger: true, is2D: true, new Vector3(-3f, 0f, 0f));
        Body(host.World, "Bread", journal, trigger: false, is2D: true, Vector3.Zero);
        host.Frame();
        Assert.Empty(journal);

        // Steps of 0.25 are exact in binary, so the loop does reach 0. The boxes go on overlapping
        // for several frames, yet only the first overlap may be reported.
        for (var x = -2f; x <= 0f; x += 0.25f)
        {
            knife.LocalPosition = new Vector3(x, 0f, 0f);
            host.Frame();
        }

        Assert.Equal(["Knife:Enter Bread", "Bread:Enter Knife"], journal);

        // The frame at x = 3 lets the parting be seen; without it the knife would jump from
        // overlap to overlap. The second meeting adds two entries to the first two.
        knife.LocalPosition = new Vector3(3f, 0f, 0f);
        host.Frame();
        knife.LocalPosition = Vector3.Zero;
        host.RunFrames(3);
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void Two_triggers_meet_once_not_twice()
    {
        var (host, journal) = Rig();
        Body(host.World, "A", journal, trigger: true, is2D: true, Vector3.Zero);
        Body(host.World, "B", journal, trigger: true, is2D: true, new Vector3(0.5f, 0f, 0f));
        host.RunFrames(3);
        Assert.Equal(["A:Enter B", "B:Enter A"], journal);
    }

    /// <summary>
    /// The boxes are 0.2 apart in x and 1 wide, so only kind and depth decide. At z = 5 the 3D pair
    /// is clear of each other, while the 2D pair still meets. A meeting counts 2, one entry per
    /// side.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, false)]
    [InlineData(false, true, 0f, false)]
    [InlineData(false, false, 0f, true)]
    [InlineData(false, false, 5f, false)]
    [InlineData(true, true, 5f, true)]
    public void Triggers_meet_only_colliders_of_their_own_kind_and_3d_ones_need_depth_overlap(
        bool trigger2D, bool other2D, float otherZ, bool meets)
    {
        var (host, journal) = Rig();
        Body(host.World, "Trigger", journal, trigger: true, trigger2D, Vector3.Zero);
        Body(host.World, "Other", journal, trigger: false, other2D, new Vector3(0.2f, 0f, otherZ));
        host.RunFrames(2);
        Assert.Equal(meets ? 2 : 0, journal.Count);
    }

    [Fact]
    public void Plain_colliders_never_report_to_each_other()
    {
        var (host, journal) = Rig();
        Body(host.World, "A", journal, trigger: false, is2D: true, Vector3.Zero);
        Body(host.World, "B", journal, trigger: false, is2D: true, Vector3.Zero);
        host.RunFrames(2);
        Assert.Empty(journal);
    }

    private static (HeadlessHost Host, List<string> Journal) Rig() => (Bare.Host(), []);

    private static GameObject Body(World world, string name, List<string> journal, bool trigger, bool is2D, Vector3 at)
    {
        var obj = world.CreateObject(name);
        obj.LocalPosition = at;
        Collider collider = is2D ? obj.AddComponent<BoxCollider2D>() : obj.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        collider.IsTrigger = trigger;
        // Recording only Enter keeps start and update hooks out of the journal, so an empty
        // journal means no meeting.
        obj.Add(new Probe { Journal = journal, Only = "Enter" });
        return obj;
    }
}
