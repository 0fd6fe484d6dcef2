/*
 * Plays the market half of the shop scene in a headless host and checks what each gesture leaves
 * behind. Each test builds its own ShopRig, whose constructor resets the game's statics.
 * ShopRig.Started stops while the trolley is still rolling in; ShopRig.Armed runs on until every
 * good carries a MarketDrag, and only then can a good be bought. From there a test presses, drags
 * and taps objects by name through rig.Host, then reads the scene objects, MarketObj.count and the
 * recorder of sounds, particles and errors.
 */
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>The market half of the shop: the trolley, the goods, the bill button and the hand-over to the till.</summary>
public sealed class MarketTests
{
    private const string Arrow = "TrollyArrow";

    [Fact]
    public void Goods_cannot_be_picked_up_until_the_trolley_has_arrived()
    {
        var rig = ShopRig.Started();
        // One second is shorter than the roll. The trolley comes in from larger X, so an X above
        // TrollyInX means it has not arrived.
        rig.Host.RunSeconds(1f);
        Assert.True(rig[MarketObj.TrollyName].LocalPosition.X > MarketObj.TrollyInX, "the trolley should still be rolling in");
        var milk = rig["Milk"];
        var shelf = milk.LocalPosition;

        // No good has a MarketDrag yet, so this gesture must find nothing to move: the milk keeps
        // its place and the count stays 0.
        rig.Host.Drag("Milk", MarketDrag.Centre);
        Assert.All(rig.Market.Drag, g => Assert.Null(g.GetComponent<MarketDrag>()));
        Assert.True(milk.ActiveSelf);
        Assert.Equal(shelf, milk.LocalPosition);
        Assert.Equal(0, rig.Market.count);

        rig.WaitForGoods();
        Assert.Equal(MarketObj.TrollyInX, rig[MarketObj.TrollyName].LocalPosition.X, 3);
        Assert.All(rig.Market.Drag, g => Assert.NotNull(g.GetComponent<selectEffect>()));
    }

    // Short of the trolley, beyond it, on the floor: none is a path through the basket or over the
    // trolley as drawn (a good let go over the rim lands: see the drop-on-container tests).
    [Theory]
    [InlineData(1.9f, -1.25f)]
    [InlineData(5f, 0f)]
    [InlineData(-3f, -2.5f)]
    public void A_good_let_go_outside_the_basket_goes_back_to_its_shelf(float x, float y)
    {
        var rig = ShopRig.Armed();
        var shelf = rig["Eggs"].LocalPosition;
        // A held good is raised to sorting order 50, so its shelf order is kept here to prove that
        // letting go restores it.
        var order = rig.SortingOrder("Eggs");

        rig.Host.PressOn("Eggs");
        rig.Host.MoveTo(new Vector3(x, y, 0f));
        Assert.Equal(50, rig.SortingOrder("Eggs"));
        Assert.True(rig[Arrow].ActiveSelf);
        Assert.Equal(1, rig.Host.Recorder.CountPlayed(Cues.TouchSound));

        rig.Host.Release();
        Assert.Equal(shelf, rig["Eggs"].LocalPosition);
        Assert.Equal(order, rig.SortingOrder("Eggs"));
        Assert.False(rig[Arrow].ActiveSelf);
        // A miss must leave the MarketDrag in place, or the child could not try the same good
        // again.
        Assert.NotNull(rig["Eggs"].GetComponent<MarketDrag>());
        Assert.Equal(0f, rig.Opacity("PEggs"));
        Assert.Equal(0, rig.Market.count);
    }

    [Fact]
    public void A_good_that_touches_the_basket_vanishes_at_once_and_shows_in_the_trolley()
    {
        var rig = ShopRig.Armed();
        var cheese = rig["Cheese"];

        rig.Host.PressOn("Cheese");
        rig.Host.MoveTo(MarketDrag.Centre);

        // Still holding on: the good is already in the trolley.
        Assert.True(rig.Host.PointerDown);
        // Reaching the basket is enough to buy. With the drag, the effect and the collider gone,
        // the release further down has nothing left to act on, so the count stays 1.
        Assert.False(cheese.ActiveSelf);
        Assert.Null(cheese.GetComponent<MarketDrag>());
        Assert.Null(cheese.GetComponent<selectEffect>());
        Assert.Null(cheese.GetComponent<BoxCollider>());
        Assert.Equal(1f, rig.Opacity("PCheese"));
        Assert.False(rig[Arrow].ActiveSelf);
        Assert.Equal(1, rig.Market.count);
        Assert.Single(rig.Host.Recorder.ParticlesPlayed, p => p.StartsWith("Final", StringComparison.Ordinal));
        Assert.Equal(1, rig.Host.Recorder.CountPlayed(Cues.ParSound));

        rig.Host.Release();
        Assert.False(cheese.ActiveSelf);
        Assert.Equal(1, rig.Market.count);
    }

    [Fact]
    public void Only_the_eighth_good_brings_the_bill_button_even_when_a_ninth_is_on_the_shelf()
    {
        // Started rather than Armed: the ninth good has to be in Drag before the goods wake, so
        // that it gets its MarketDrag along with the others.
        var rig = ShopRig.Started();
        var juice = rig.World.CreateObject("Juice");
        juice.LocalPosition = new Vector3(1f, 1.6f, 0f);
        juice.AddComponent<SpriteRenderer>().Art = ArtRef.Parse("goods/juice");
        juice.AddComponent<BoxCollider>();
        var mark = rig.World.CreateObject("PJuice", rig[MarketObj.TrollyName]);
        var markSprite = mark.AddComponent<SpriteRenderer>();
        markSprite.Art = ArtRef.Parse("goods/juice");
        markSprite.Color = Rgba.Clear;
        // Juice goes last, so the first seven and Drag[7] are still the shelf's own goods and
        // juice is only bought as the ninth.
        rig.Market.Drag = [.. rig.Market.Drag, juice];
        rig.WaitForGoods();
        var billNext = rig[MarketObj.BillNextName];
        var away = billNext.LocalPosition;

        foreach (var good in rig.Market.Drag.Take(7))
        {
            rig.Host.Drag(good.Name, MarketDrag.Centre);
        }

        // Long enough for a button called too early, by the seventh good, to have left its place.
        rig.Host.RunSeconds(2f);
        Assert.Equal(away, billNext.LocalPosition);
        Assert.Equal(0, rig.TaskVoices);

        rig.Host.Drag(rig.Market.Drag[7].Name, MarketDrag.Centre);
        rig.Until(() => rig.AtTarget(MarketObj.BillNextName, MarketObj.BillNextTarget), "the bill button to arrive");
        Assert.Equal(1, rig.TaskVoices);

        // Nudge it: a second call for the button would bring it back.
        billNext.LocalPosition = new Vector3(-4.06f, 1.5f, 0f);
        rig.Host.Drag("Juice", MarketDrag.Centre);
        rig.Host.RunSeconds(2f);
        // The count runs on from 8 to 9, so the button has to answer to reaching eight, not to
        // every count from eight up.
        Assert.Equal(9, rig.Market.count);
        Assert.Equal(1f, markSprite.Color.A);
        Assert.Equal(new Vector3(-4.06f, 1.5f, 0f), billNext.LocalPosition);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Fact]
    public void The_bill_button_goes_dead_at_once_and_the_trolley_takes_the_goods_to_the_till()
    {
        var rig = ShopRig.Armed();
        rig.BuyAll();
        rig.Until(() => rig.AtTarget(MarketObj.BillNextName, MarketObj.BillNextTarget), "the bill button to arrive");
        var billNext = rig[MarketObj.BillNextName];

        rig.Host.Tap(MarketObj.BillNextName);
        Assert.False(billNext.RequireComponent<ToolkitButton>().Enabled);
        Assert.False(billNext.RequireComponent<ScaleBtnEffect>().Enabled);
        // Read after the tap: if the pulse were still running, the scale would differ 0.3 s later.
        var pulse = billNext.LocalScale;
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(pulse, billNext.LocalScale);
        rig.Host.Tap(MarketObj.BillNextName);

        rig.Until(() => rig[BillObj.ControllerName].ActiveSelf, "the till to open");
        Assert.Equal(MarketObj.TrollyOutX, rig[MarketObj.TrollyName].LocalPosition.X, 3);
        Assert.False(rig[LevelController.ControllerName].ActiveSelf);
        // ActiveInHierarchy is also false when only a parent has been switched off, so the button
        // may go with the market or by itself.
        Assert.False(billNext.ActiveInHierarchy);

        // The till's own hint arrow takes over from the trolley's.
        Assert.Equal("BagArrow", rig[DragItem.IndicatorsName].GetChild(0).Name);
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void The_market_next_handler_opens_the_serving_scene_which_leads_back_to_the_selection()
    {
        var rig = ShopRig.Started();
        rig.Market.OnNextBtn();
        // The handler is called directly, without buying anything; the scene change is looked for
        // only after a frame has run.
        rig.Host.Frame();
        Assert.Equal(SceneNames.FruitMis, rig.World.Scenes.ActiveSceneName);
        Assert.False(rig.World.Scenes.UsesFallback(SceneNames.FruitMis));

        rig.Host.PressBack();
        rig.Host.Frame();
        Assert.Equal(SceneNames.Selection, rig.World.Scenes.ActiveSceneName);
    }
}
