using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Access;

/// <summary>The focus ring with one switch: a soft tick at every step of the scan.</summary>
public sealed class FocusRingTests
{
    [Fact]
    public void One_switch_ticks_at_each_step_of_the_scan()
    {
        var host = ShopRig.Ready();
        host.World.Focus.ScanSeconds = 1f;
        host.RunSeconds(0.5f);
        var before = host.Recorder.SoundsPlayed.Count(s => s.Clip == FocusRing.TickClip);
        var moves = host.World.Focus.Moves;
        host.RunSeconds(3.2f);
        var ticks = host.Recorder.SoundsPlayed.Count(s => s.Clip == FocusRing.TickClip) - before;
        Assert.InRange(ticks, 2, 4);
        Assert.Equal(host.World.Focus.Moves - moves, ticks);
    }
}
