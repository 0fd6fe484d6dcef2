using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>The real shop scene in a headless host, and the child's gestures that bring it to each stage.</summary>
internal sealed class ShopRig
{
    private const float Wait = 10f;

    private ShopRig(KeyValueStore store)
    {
        Store = store;
        Host = SnackworksGame.Headless(RepoPaths.Content, store);
    }

    public HeadlessHost Host { get; }

    public KeyValueStore Store { get; }

    public World World => Host.World;

    public MarketObj Market => LevelController.Of<MarketObj>(World);

    public BillObj Bill => LevelController.Of<BillObj>(World, BillObj.ControllerName);

    public LightTrig Scanner => World.FindRequired("PriceTrigger").RequireComponent<LightTrig>();

    public GameObject this[string name] => Host.Object(name);

    /// <summary>The shop has just loaded: the trolley is still off screen.</summary>
    public static ShopRig Started(KeyValueStore? store = null)
    {
        var rig = new ShopRig(store ?? new KeyValueStore());
        rig.Host.Start(SceneNames.Market);
        return rig;
    }

    /// <summary>The trolley has arrived and every good can be picked up.</summary>
    public static ShopRig Armed(KeyValueStore? store = null) => Started(store).WaitForGoods();

    /// <summary>The market is done and the till has taken over.</summary>
    public static ShopRig AtTheTill(KeyValueStore? store = null)
    {
        var rig = Armed(store);
        rig.BuyAll();
        rig.Until(() => rig.AtTarget(MarketObj.BillNextName, MarketObj.BillNextTarget), "the bill button to arrive");
        rig.Host.Tap(MarketObj.BillNextName);
        rig.Until(() => rig[BillObj.ControllerName].ActiveInHierarchy, "the till to open");
        return rig;
    }

    /// <summary>Everything is bagged and the wallet has come up.</summary>
    public static ShopRig WalletUp(KeyValueStore? store = null)
    {
        var rig = AtTheTill(store);
        for (var i = 0; i < BillObj.GoodsToBag; i++)
        {
            rig.BagNext();
        }

        rig.Until(() => MathF.Abs(rig[BillObj.WalletName].LocalPosition.Y - BillObj.WalletUpY) < 1e-3f, "the wallet to come up");
        return rig;
    }

    public ShopRig WaitForGoods()
    {
        Until(() => Market.Drag.All(g => g.GetComponent<MarketDrag>() is not null), "the goods to wake");
        return this;
    }

    public void BuyAll()
    {
        foreach (var good in Market.Drag.Take(MarketObj.GoodsToBuy))
        {
            Host.Drag(good.Name, MarketDrag.Centre);
        }
    }

    /// <summary>Waits for the scanner to make the next good draggable, drags it into the bag; returns its name.</summary>
    public string BagNext()
    {
        var good = WaitForPriced();
        Host.Drag(good.Name, BillDrag.Centre);
        return good.Name;
    }

    public GameObject WaitForPriced()
    {
        GameObject? good = null;
        Until(() => (good = ShopSolver.ReadyForTheBag(World)) is not null, "a good to be ready for the bag");
        return good!;
    }

    public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, Wait), $"waited {Wait} s for {what}");

    public bool AtTarget(string name, Vector2 target)
    {
        var p = this[name].LocalPosition;
        return Vector2.Distance(new Vector2(p.X, p.Y), target) < 1e-3f;
    }

    public float Opacity(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    public int SortingOrder(string name) => this[name].RequireComponent<SpriteRenderer>().SortingOrder;

    /// <summary>How many of the four praise voices have played.</summary>
    public int TaskVoices => Host.Recorder.SoundsPlayed.Count(s => s.Object.StartsWith("Task", StringComparison.Ordinal));

    public string Total => this[LightTrig.ShowAmountName].RequireComponent<TextMesh>().Text;
}
