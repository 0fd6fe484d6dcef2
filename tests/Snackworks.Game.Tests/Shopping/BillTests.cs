/*
 * Plays the till half of the shop level through ShopRig, which uses a child's gestures to bring
 * the scene to a stage: AtTheTill with goods on the belt, or WalletUp with everything bagged. From
 * there each test waits for a condition, drags or taps, and reads the scene objects, the store and
 * the host's recorder. The stages depend on each other: the scanner prices a good and then makes
 * it draggable, each drop in the bag raises the count, the last one brings up the wallet, and two
 * taps on the wallet write the lock that the selection screen reads.
 */
using System.Globalization;
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>The till half of the shop: the scanner's total, bagging, the wallet and the unlock.</summary>
public sealed class BillTests
{
    [Fact]
    public void Each_good_is_priced_in_turn_and_the_total_is_the_sum_of_the_prices_so_far()
    {
        var rig = ShopRig.AtTheTill();
        var belt = rig[BillObj.BeltName];
        // The names are copied before anything is bagged, because they serve twice below: as the
        // expected order and, since a good is named by its price, as the numbers to add up.
        var beltOrder = belt.Children.Select(c => c.Name).ToList();
        var priced = new List<string>();
        var totals = new List<string>();

        for (var i = 0; i < BillObj.GoodsToBag; i++)
        {
            var good = rig.WaitForPriced();
            priced.Add(good.Name);
            totals.Add(rig.Total);
            // The belt moves on by one step for each good already bagged: at BeltInX for the
            // first, BeltInX + BeltStep for the second, and so on.
            Assert.Equal(BillObj.BeltInX + (BillObj.BeltStep * i), belt.LocalPosition.X, 3);

            rig.Host.Drag(good.Name, BillDrag.Centre);
            // The good itself is switched off, and its counterpart named "P" plus the price turns
            // opaque in its place.
            Assert.False(good.ActiveSelf);
            Assert.Equal(1f, rig.Opacity("P" + good.Name));
            Assert.Equal(i + 1, rig.Bill.count);
        }

        var sum = 0;
        Assert.Equal(beltOrder, priced);
        // The expected totals are a running sum: goods named 4, 7 and 2 would give "4", "11" and
        // "13". The lambda changes sum as it runs, so this sequence is right only the first time
        // it is walked.
        Assert.Equal(beltOrder.Select(n => (sum += int.Parse(n, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture)), totals);
        Assert.Equal(BillObj.GoodsToBag, rig.Host.Recorder.CountPlayed(LightTrig.ScanSoundName));
        Assert.Equal(BillObj.GoodsToBag, rig.Host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Bag", StringComparison.Ordinal)));
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void A_good_can_be_dragged_only_0_8_s_after_it_entered_the_scanner()
    {
        var rig = ShopRig.AtTheTill();
        rig.Until(() => rig.Scanner.obj is not null, "the first good to reach the scanner");
        var good = rig.Scanner.obj!;
        // Read as soon as the scanner holds the good, since the delay checked below is measured
        // from this moment.
        var entered = rig.World.Clock.TimeSinceStart;
        var onBelt = good.LocalPosition;

        // Priced after half a second, but a quick drag then still does nothing.
        rig.Host.RunSeconds(LightTrig.BeepSeconds + 0.05f);
        // This is the first good, so the total equals its own name. It is priced and tagged by now
        // but has no BillDrag yet, which is why the drag that follows leaves it where it was.
        Assert.Equal(good.Name, rig.Total);
        Assert.Equal(LightTrig.PricedTag, good.Tag);
        rig.Host.PressOn(good.Name);
        rig.Host.MoveTo(BillDrag.Centre, frames: 4);
        rig.Host.Release();
        Assert.True(good.ActiveSelf);
        Assert.Equal(onBelt, good.LocalPosition);
        Assert.Null(good.GetComponent<BillDrag>());

        rig.Until(() => good.GetComponent<BillDrag>() is not null, "the good to become draggable");
        // The wait can only end on a whole frame, so the range leaves a little room around 0.8 s.
        Assert.InRange(rig.World.Clock.TimeSinceStart - entered, 0.78, 0.84);
        var colliders = new List<BoxCollider>();
        good.GetComponents(colliders);
        // Exactly one box collider may be left on the good once it can be dragged, and it has the
        // touch size checked below.
        var touch = Assert.Single(colliders);
        Assert.Equal(new Vector3(1f, 1f, 2f), touch.Size);
        Assert.NotNull(good.GetComponent<ScaleBtnEffect>());

        rig.Host.Frame();
        rig.Host.Drag(good.Name, BillDrag.Centre);
        Assert.False(good.ActiveSelf);
    }

    [Fact]
    public void A_priced_good_let_go_outside_the_bag_goes_back_onto_the_belt()
    {
        var rig = ShopRig.AtTheTill();
        var good = rig.WaitForPriced();
        // The good's first child is its price tag, which must stay one sorting step above the
        // good, both while it is carried and after it is back.
        var tag = good.GetChild(0).RequireComponent<TextMesh>();
        var onBelt = good.LocalPosition;
        var order = rig.SortingOrder(good.Name);
        rig.Host.Frame();

        rig.Host.PressOn(good.Name);
        // This point lies outside the bag, so the release has to undo everything the press did:
        // place, sorting order and arrow.
        rig.Host.MoveTo(new Vector3(-1.14f, 1.6f, 0f));
        Assert.Equal(50, rig.SortingOrder(good.Name));
        Assert.Equal(51, tag.SortingOrder);
        Assert.True(rig["BagArrow"].ActiveSelf);

        rig.Host.Release();
        Assert.Equal(onBelt, good.LocalPosition);
        Assert.Equal(order, rig.SortingOrder(good.Name));
        Assert.Equal(order + 1, tag.SortingOrder);
        Assert.False(rig["BagArrow"].ActiveSelf);
        // A miss must not count as bagged, and the good's picture in the bag must stay
        // transparent.
        Assert.Equal(0, rig.Bill.count);
        Assert.Equal(0f, rig.Opacity("P" + good.Name));
    }

    [Fact]
    public void Bagging_the_last_good_sends_the_trolley_away_and_brings_up_the_wallet()
    {
        var rig = ShopRig.AtTheTill();
        var wallet = rig[BillObj.WalletName];
        var down = wallet.LocalPosition;
        for (var i = 0; i < BillObj.GoodsToBag - 1; i++)
        {
            rig.BagNext();
        }

        // With one good still to go, 1.5 seconds pass and neither wallet nor trolley moves. This
        // shows that the last good sets them off, not time or an earlier good.
        var voices = rig.TaskVoices;
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(down, wallet.LocalPosition);
        Assert.Equal(MarketObj.TrollyOutX, rig[MarketObj.TrollyName].LocalPosition.X, 3);

        rig.BagNext();
        // The last good adds exactly one praise voice.
        Assert.Equal(voices + 1, rig.TaskVoices);
        rig.Until(() => MathF.Abs(wallet.LocalPosition.Y - BillObj.WalletUpY) < 1e-3f, "the wallet to come up");
        rig.Until(() => MathF.Abs(rig[MarketObj.TrollyName].LocalPosition.X - BillObj.TrollyGoneX) < 1e-3f, "the trolley to leave");
        Assert.False(BillObj.next);
    }

    [Fact]
    public void The_wallet_once_up_is_clear_of_the_house_so_every_tap_on_it_pays()
    {
        // The house keeps its corner for the whole level; the wallet comes up late, beside it.
        var rig = ShopRig.WalletUp();
        var house = rig[HomeHold.ObjectName].RequireComponent<BoxCollider>();
        var wallet = rig[BillObj.WalletName].RequireComponent<Collider>();

        // Compares the two colliders where they finally rest. If they overlapped, a tap on the
        // shared area could go to the house instead of the wallet.
        Assert.False(wallet.Overlaps(house), $"the wallet {wallet.WorldBounds()} reaches over the house {house.WorldBounds()}");
    }

    [Fact]
    public void The_first_wallet_tap_opens_it_the_second_pays_and_after_that_it_no_longer_reacts()
    {
        var rig = ShopRig.WalletUp();
        var wallet = rig[BillObj.WalletName];
        // The money is the wallet's first child and stays hidden until the first tap.
        var money = wallet.GetChild(0);
        Assert.False(money.ActiveSelf);

        rig.Host.Tap(BillObj.WalletName);
        Assert.Equal(BillObj.OpenWalletSprite, wallet.RequireComponent<SpriteRenderer>().Art.Name);
        Assert.True(money.ActiveSelf);
        Assert.False(rig.Bill.wal);
        // Lets a second pass to show that opening is not paying: the button still takes taps and
        // the lock is still 0.
        rig.Host.RunSeconds(1f);
        Assert.True(wallet.RequireComponent<ToolkitButton>().Enabled);
        Assert.Equal(0, rig.Store.GetInt(StoredKeys.Lock));
        var voices = rig.TaskVoices;

        rig.Host.Tap(BillObj.WalletName);
        // The second tap switches off both the button and its press effect and stores the unlock
        // at once, before the money has finished moving.
        Assert.False(wallet.RequireComponent<ToolkitButton>().Enabled);
        Assert.False(wallet.RequireComponent<ScaleBtnEffect>().Enabled);
        Assert.Equal(StoredKeys.LinesUnlocked, rig.Store.GetInt(StoredKeys.Lock));
        Assert.Equal(voices + 1, rig.TaskVoices);

        // The money spins into the till and is gone; a third tap changes nothing.
        rig.Host.RunSeconds(0.3f);
        // This tap comes while the money is still on its way; the voice and particle counts below
        // would be one higher if it paid again.
        rig.Host.Tap(BillObj.WalletName);
        rig.Host.RunSeconds(2f);
        Assert.Equal(0f, money.LocalScale.X);
        Assert.Equal(0f, money.LocalScale.Y);
        Assert.Equal(voices + 1, rig.TaskVoices);
        // One bag effect for each good, plus one for the payment.
        Assert.Equal(BillObj.GoodsToBag + 1, rig.Host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Bag", StringComparison.Ordinal)));
        Assert.Equal(BillObj.OpenWalletSprite, wallet.RequireComponent<SpriteRenderer>().Art.Name);
    }

    [Fact]
    public void Paying_unlocks_both_lines_for_good_even_if_next_is_never_pressed()
    {
        var store = new KeyValueStore();
        // Starts from a stored locked value, so the unlocked value read later can only have come
        // from paying.
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesLocked);
        var rig = ShopRig.WalletUp(store);

        rig.Host.Tap(BillObj.WalletName);
        rig.Host.Tap(BillObj.WalletName);
        rig.Until(() => rig.AtTarget(LevelController.NextButtonName, BillObj.NextButtonRest), "the next button to arrive");
        // The next button has arrived and is left alone for three seconds, so the level must not
        // move on by itself, and the unlock must already be stored.
        rig.Host.RunSeconds(3f);

        Assert.Equal(SceneNames.Market, rig.World.Scenes.ActiveSceneName);
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));

        rig.Host.Tap(LevelController.NextButtonName);
        rig.Host.Frame();
        Assert.Equal(SceneNames.Selection, rig.World.Scenes.ActiveSceneName);
        // Entering the selection screen may rewrite the lock, so it is read again to show that the
        // unlock survives.
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
    }
}
