/*
 * Fixes the order of the phases in a frame by making one object take part in all of them and
 * comparing its probe's journal after a single press.
 */
using System.Collections;
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Scene;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_starts_then_pointer_then_triggers_then_updates_then_sequences_then_tweens()
    {
        var host = Bare.Host();
        var world = host.World;
        var wall = world.CreateObject("Wall");
        wall.AddComponent<BoxCollider2D>().Size = Vector3.One;
        var hero = world.CreateObject("Hero");
        var collider = hero.AddComponent<BoxCollider2D>();
        collider.Size = Vector3.One;
        collider.IsTrigger = true;
        var probe = hero.Add(new Probe());
        // Step yields before it writes, so its entry can come only from a later resume.
        probe.StartSequence(Step(probe.Journal));
        // A zero-length tween completes in the same frame and reports through Ping.
        world.Tweens.Scale(hero).X(2f).Time(0f).OnComplete(hero, nameof(Probe.Ping));
        // Drops the hooks that ran during set-up.
        probe.Journal.Clear();

        host.Press(Vector3.Zero);

        Assert.Equal(["Hero:Start", "Hero:Down", "Hero:Enter Wall", "Hero:Update", "Hero:Sequence", "Hero:Ping"], probe.Journal);
    }

    private static IEnumerator Step(List<string> journal)
    {
        yield return null;
        journal.Add("Hero:Sequence");
    }
}
