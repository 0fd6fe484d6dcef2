using Snackworks.Engine.Hosting;
using Snackworks.Engine.Input;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Access;

/// <summary>The hand that shows the way: after a quiet while, once, then again smaller; never acting; gone at any input.</summary>
public sealed class HintHandTests
{
    private static (HeadlessHost Host, HintHand Hand) Shop()
    {
        var host = ShopRig.Open();
        return (host, host.World.FindRequired(nameof(HintHand)).RequireComponent<HintHand>());
    }

    [Fact]
    public void After_a_quiet_while_the_hand_carries_a_good_to_the_trolley_then_again_smaller_and_never_buys_it()
    {
        var (host, hand) = Shop();
        Assert.True(host.RunUntil(() => hand.Showing, HintHand.FirstWaitSeconds + 4f), "the hand to show");
        var (from, to) = hand.Shows;
        Assert.NotNull(host.World.Pointer.HitTest(host.World, host.World.WorldToScreen(from))?.GetComponent<MarketDrag>());
        var trolley = host.World.FindRequired(MarketDrag.TrollyName);
        Assert.True(trolley.GetComponent<Engine.Sprites.SpriteRenderer>()!.Covers(to) || trolley.Children.Any(c => c.GetComponent<Engine.Sprites.SpriteRenderer>()?.Covers(to) == true),
            $"the hand goes to the trolley, not to {to}");
        var hand1 = host.World.FindRequired("Hand");
        var firstScale = 0f;
        while (hand.Showing)
        {
            firstScale = Math.Max(firstScale, hand1.LocalScale.X);

            // The hand hangs below what it shows: the fingertip is at or under the good's lower edge.
            Assert.True(hand1.WorldPosition.Y < from.Y, "the hand covers the good it shows");
            host.Frame();
        }

        Assert.True(host.RunUntil(() => hand.Showing, HintHand.RepeatSeconds + 1f), "the hand to show again");
        host.RunSeconds(0.6f);
        Assert.True(hand1.LocalScale.X < firstScale, "the second hand is smaller");
        Assert.Equal(0, host.Controller<MarketObj>().count);
        Assert.Null(host.World.Pointer.Pressed);
    }

    [Fact]
    public void Any_input_hides_the_hand_and_starts_the_wait_again()
    {
        var (host, hand) = Shop();
        Assert.True(host.RunUntil(() => hand.Showing, HintHand.FirstWaitSeconds + 4f), "the hand to show");
        host.PressKey(GameKeys.Next);
        Assert.False(hand.Showing);
        host.RunSeconds(HintHand.FirstWaitSeconds - 1f);
        Assert.False(hand.Showing);

        // With the focus shown, the hand points at the good the focus should go to, and stays there.
        Assert.True(host.RunUntil(() => hand.Showing, 3f), "the hand to show again");
        Assert.Equal(hand.Shows.From, hand.Shows.To);
    }
}
