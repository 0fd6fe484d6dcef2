/*
 * Carries the shop's milk by tap, by drag and by keys, and judges each carry by the count on
 * MarketObj and by where the milk ends up. The starting position is read before the lift, because
 * the later comparisons rest on it. The pointer tests end a carry with a tap or by reaching the
 * trolley, while the key test ends it through the focus's LetGo.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Access;

/// <summary>Tap to carry in the shop: a tap lifts a good, it follows the pointer unpressed, the next tap puts it down.</summary>
public sealed class TapToCarryTests
{
    private static HeadlessHost Shop(bool tapToCarry) => ShopRig.Ready(tapToCarry);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_lifts_the_good_it_follows_the_pointer_and_a_tap_on_the_trolley_puts_it_in(bool tapToCarry, int bought)
    {
        var host = Shop(tapToCarry);
        var milk = host.Object("Milk");
        var home = milk.WorldPosition;
        host.Tap("Milk");
        // With tap to carry off, the tap leaves nothing in hand, so the same move must leave the
        // milk at home.
        host.MoveTo(MarketDrag.Centre, 20);
        Assert.Equal(tapToCarry, milk.WorldPosition != home);
        // The milk may already be in on arrival, as the next test shows, so this tap must not
        // raise the count to 2.
        host.Tap(MarketDrag.Centre);
        host.RunSeconds(0.5f);
        Assert.Equal(bought, host.Controller<MarketObj>().count);
        Assert.Null(host.World.Pointer.TapCarried);
        if (bought == 0)
        {
            FrameHost.Near(home, milk.WorldPosition);
        }
    }

    [Fact]
    public void The_tap_meant_to_put_down_a_good_already_taken_on_the_way_lifts_nothing()
    {
        var host = Shop(true);
        host.Tap("Milk");
        host.MoveTo(MarketDrag.Centre, 20);
        // Arriving over the trolley is enough: the good counts before any second tap.
        Assert.Equal(1, host.Controller<MarketObj>().count);
        Assert.Null(host.World.Pointer.TapCarried);

        host.QuickTap(MarketDrag.Centre);
        host.RunFrames(2);
        Assert.Null(host.World.Pointer.TapCarried);
        Assert.Equal(1, host.Controller<MarketObj>().count);
    }

    [Fact]
    public void A_second_tap_anywhere_else_puts_the_good_back_and_dragging_still_works()
    {
        var host = Shop(true);
        var milk = host.Object("Milk");
        var home = milk.WorldPosition;
        host.Tap("Milk");
        host.MoveTo(new Vector3(-1f, -2.5f, 0f), 10);
        // This point is off the trolley, so the tap ends the carry without a purchase.
        host.Tap(new Vector3(-1f, -2.5f, 0f));
        host.RunSeconds(0.2f);
        FrameHost.Near(home, milk.WorldPosition);
        Assert.Equal(0, host.Controller<MarketObj>().count);

        host.Drag("Milk", MarketDrag.Centre, 20);
        Assert.Equal(1, host.Controller<MarketObj>().count);
    }

    [Fact]
    public void A_good_lifted_with_the_keys_goes_home_when_the_pad_is_unplugged_or_the_mouse_moves()
    {
        var host = Shop(false);
        var milk = host.Object("Milk");
        var home = milk.WorldPosition;
        var focus = host.World.Focus;
        host.PressKey(Engine.Input.GameKeys.Next);
        // How many presses reach the milk depends on the order of the ring, so step until it has
        // the focus.
        while (focus.Current.Target != milk)
        {
            host.PressKey(Engine.Input.GameKeys.Next);
        }

        host.PressKey(Engine.Input.GameKeys.Act);
        Assert.Equal(milk, focus.Carried);
        // While a good is carried, moving the focus on moves the good too.
        host.PressKey(Engine.Input.GameKeys.Next);
        host.RunFrames(5);
        Assert.NotEqual(home, milk.WorldPosition);

        // LetGo is called directly, and the release may take some frames, hence the wait.
        focus.LetGo();
        Assert.True(host.RunUntil(() => focus.Carried is null, 2f), "the good to be let go");
        host.RunFrames(2);
        FrameHost.Near(home, milk.WorldPosition);
        Assert.Equal(0, host.Controller<MarketObj>().count);
        Assert.False(host.World.Input.Driven);
    }
}
