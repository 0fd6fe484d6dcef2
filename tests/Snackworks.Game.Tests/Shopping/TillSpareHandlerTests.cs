using Snackworks.Engine.Logging;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>The till's handlers that nothing calls in play but that a scene may bind.</summary>
public sealed class TillSpareHandlerTests
{
    [Fact]
    public void The_tills_trolley_exit_rolls_the_trolley_off_and_leaves_only_a_developers_trace()
    {
        var rig = ShopRig.WalletUp();
        var trolly = rig[MarketObj.TrollyName];
        rig.Until(() => MathF.Abs(trolly.LocalPosition.X - BillObj.TrollyGoneX) < 1e-3f, "the trolley to leave the till");
        var logged = rig.Host.Recorder.Logs.Count;

        rig.Bill.TrollyMov();
        rig.Host.RunSeconds(0.35f);
        Assert.Equal(BillObj.TrollyGoneX, trolly.LocalPosition.X, 3);
        rig.Until(() => rig.Host.Recorder.Logs.Count > logged, "the trolley to arrive and report");

        Assert.Equal(MarketObj.TrollyOutX, trolly.LocalPosition.X, 3);
        Assert.Equal([(LogLevel.Debug, "Bill Active")], rig.Host.Recorder.Logs.Skip(logged));

        // Unlike the market's, the till's arrival switches no controller.
        Assert.True(rig[BillObj.ControllerName].ActiveInHierarchy);
        Assert.False(rig["Controller"].ActiveSelf);
    }
}
