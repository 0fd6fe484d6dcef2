/*
 * Covers the object tree: lookup by name, active state, child order, transforms, re-parenting and
 * destruction. Each test builds a small tree in its own world and reads the result straight back,
 * since these operations take effect without a frame. Only the destruction test steps frames, to
 * get its probes started and later to show that no hook arrives late. Transform results that pass
 * through rotation are compared within Eps.
 */
using System.Numerics;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Scene;

public sealed class GameObjectTests
{
    private const float Eps = 1e-4f;

    [Fact]
    public void Find_is_exact_and_case_sensitive_and_prefers_an_active_object()
    {
        var world = Bare.Host().World;
        var hidden = world.CreateObject("Pan");
        hidden.SetActive(false);
        var shown = world.CreateObject("Pan");
        world.CreateObject("Pot");

        // The hidden Pan was created first, so taking the first match would return the wrong one.
        Assert.Same(shown, world.Find("Pan"));
        Assert.Null(world.Find("pan"));
        // The trailing space counts: names are not trimmed before they are compared.
        Assert.Null(world.Find("Pan "));

        shown.Destroy();
        // An inactive object is still found once no active one has the name.
        Assert.Same(hidden, world.Find("Pan"));
        var e = Assert.Throws<InvalidOperationException>(() => world.FindRequired("Lid"));
        Assert.Contains("'Lid'", e.Message);
    }

    [Fact]
    public void A_renamed_object_is_found_by_its_new_name_only()
    {
        var world = Bare.Host().World;
        var obj = world.CreateObject("Old");
        obj.Name = "New";
        Assert.Null(world.Find("Old"));
        Assert.Same(obj, world.Find("New"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var world = Bare.Host().World;
        var root = world.CreateObject("Root");
        var mid = world.CreateObject("Mid", root);
        var leaf = world.CreateObject("Leaf", mid);

        root.SetActive(false);
        // ActiveSelf is the object's own flag and does not change when an ancestor is switched
        // off.
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);

        root.SetActive(true);
        mid.SetActive(false);
        Assert.True(root.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Children_keep_their_order_and_a_bad_index_names_the_parent()
    {
        var world = Bare.Host().World;
        var tray = world.CreateObject("Tray");
        var a = world.CreateObject("A", tray);
        var b = world.CreateObject("B", tray);
        var c = world.CreateObject("C", tray);

        // Coming back puts a child at the end, not in its old place: A, B, C becomes A, C, B.
        b.SetParent(null);
        b.SetParent(tray);

        Assert.Equal([a, c, b], tray.Children);
        Assert.Same(c, tray.GetChild(1));
        Assert.Equal("Tray/B", b.Path);
        // Three children make 0 to 2 valid, so 3 is the first index out of range.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => tray.GetChild(3));
        Assert.Contains("'Tray'", e.Message);
    }

    [Fact]
    public void World_transform_composes_position_rotation_and_scale_of_the_parents()
    {
        var world = Bare.Host().World;
        var parent = world.CreateObject("Parent");
        parent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalRotation = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = world.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalRotation = new Vector3(0f, 0f, 10f);

        // The parent's scale, turn and position apply in that order: (1, 0) doubles to (2, 0),
        // turns by 90 degrees to (0, 2), then moves by (1, 2) to (1, 4).
        AssertClose(new Vector3(1f, 4f, 0f), child.WorldPosition);
        Assert.Equal(100f, child.WorldRotationZ, Eps);
        Assert.Equal(new Vector3(2f, 2f, 1f), child.WorldScale);

        // Setting the world position runs the same steps backwards: less (1, 2) gives (-2, 0),
        // turned back it is (0, 2), and halved it is (0, 1).
        child.WorldPosition = new Vector3(-1f, 2f, 0f);
        AssertClose(new Vector3(0f, 1f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Re_parenting_and_detaching_keep_the_world_position_and_turn()
    {
        var world = Bare.Host().World;
        var plate = world.CreateObject("Plate");
        plate.LocalPosition = new Vector3(3f, 1f, 0f);
        plate.LocalRotation = new Vector3(0f, 0f, 45f);
        plate.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var bun = world.CreateObject("Bun");
        bun.LocalPosition = new Vector3(4f, 2f, 0f);
        bun.LocalRotation = new Vector3(0f, 0f, 30f);

        // The bun's local values must be rewritten here to cancel the plate's offset, 45 degree
        // turn and half scale, or it would jump on screen.
        bun.SetParent(plate);
        AssertClose(new Vector3(4f, 2f, 0f), bun.WorldPosition);
        Assert.Equal(30f, bun.WorldRotationZ, Eps);
        Assert.DoesNotContain(bun, world.Roots);

        // The bun moves by the full unit, because the plate's own scale and turn do not affect the
        // plate's position.
        plate.LocalPosition += new Vector3(1f, 0f, 0f);
        AssertClose(new Vector3(5f, 2f, 0f), bun.WorldPosition);

        bun.DetachFromParent();
        Assert.Null(bun.Parent);
        Assert.Contains(bun, world.Roots);
        // Without a parent, local and world values are the same, so the local ones must now hold
        // the full position and turn.
        AssertClose(new Vector3(5f, 2f, 0f), bun.LocalPosition);
        Assert.Equal(30f, bun.LocalRotation.Z, Eps);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_descendant()
    {
        var world = Bare.Host().World;
        var a = world.CreateObject("A");
        var b = world.CreateObject("B", a);
        var e = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("'B'", e.Message);
        // The refused call must leave the tree as it was; a loop would leave walks up the parents
        // without an end.
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Destroying_takes_the_whole_subtree_out_of_the_scene()
    {
        var host = Bare.Host();
        var world = host.World;
        var journal = new List<string>();
        var tray = world.CreateObject("Tray");
        var cup = world.CreateObject("Cup", tray);
        tray.Add(new Probe { Journal = journal });
        cup.Add(new Probe { Journal = journal });
        host.Frame();
        journal.Clear();

        tray.Destroy();

        Assert.True(cup.IsDestroyed);
        Assert.Null(world.Find("Cup"));
        Assert.Null(world.Find("Tray"));
        Assert.DoesNotContain(tray, world.Roots);
        // The whole subtree is disabled before anything in it is destroyed, parent first in both
        // passes.
        Assert.Equal(["Tray:OnDisable", "Cup:OnDisable", "Tray:OnDestroy", "Cup:OnDestroy"], journal);
        Assert.Throws<InvalidOperationException>(() => cup.Add(new Probe()));

        journal.Clear();
        host.Frame();
        Assert.Empty(journal);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
}
