using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Solvers;

/// <summary>
/// The shop, both halves: eight goods from the shelves into the trolley, the bill button, then each
/// good from the scanner into the bag as soon as it is ready, two taps on the wallet, and next.
/// </summary>
public sealed class ShopSolver : ISceneSolver
{
    public const string NextButtonName = LevelController.NextButtonName;

    // A prop has arrived when it is this close to where it is going and no longer moving.
    private const float Arrived = 0.01f;

    // Trolley in (0.4 s wait + about 1.4 s); bill button (0.4 s + under 1 s); at the till: trolley
    // out (about 2 s), belt in (about 2 s), scanning (0.8 s); wallet (under 1 s); next (2 s + spring).
    private const float TrolleyTimeout = 10f;
    private const float BillButtonTimeout = 5f;
    private const float PricedTimeout = 10f;
    private const float WalletTimeout = 5f;
    private const float NextTimeout = 6f;
    private const float LoadTimeout = 2f;

    public string Scene => SceneNames.Market;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var market = LevelController.Of<MarketObj>(world);
        var goods = market.Drag.Take(MarketObj.GoodsToBuy).ToList();
        yield return SolverStep.WaitUntil(() => goods.TrueForAll(g => g.GetComponent<MarketDrag>() is not null), TrolleyTimeout,
            "the trolley to arrive and the goods to wake up");
        foreach (var good in goods)
        {
            yield return SolverStep.Drag(good.Name, MarketDrag.Centre);
        }

        var billNext = world.FindRequired(MarketObj.BillNextName);
        yield return SolverStep.WaitUntil(LevelEnd.Settles(billNext, MarketObj.BillNextTarget), BillButtonTimeout, "the bill button to arrive");
        yield return SolverStep.Tap(MarketObj.BillNextName);

        for (var i = 0; i < BillObj.GoodsToBag; i++)
        {
            GameObject? priced = null;
            yield return SolverStep.WaitUntil(() => (priced = ReadyForTheBag(world)) is not null, PricedTimeout,
                $"good {i + 1} of {BillObj.GoodsToBag} to be priced and ready for the bag");
            yield return SolverStep.Drag(priced!.Name, BillDrag.Centre);
        }

        var wallet = world.FindRequired(BillObj.WalletName);
        yield return SolverStep.WaitUntil(() => MathF.Abs(wallet.LocalPosition.Y - BillObj.WalletUpY) < Arrived, WalletTimeout, "the wallet to come up");
        yield return SolverStep.Tap(BillObj.WalletName);
        yield return SolverStep.Tap(BillObj.WalletName);

        yield return SolverStep.WaitUntil(LevelEnd.Settles(world.FindRequired(NextButtonName), BillObj.NextButtonRest), NextTimeout, "the next button to arrive");
        yield return SolverStep.Tap(NextButtonName);
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == SceneNames.Selection, LoadTimeout, "next to open the selection screen");
    }

    /// <summary>The good on the conveyor that the scanner has made draggable, if any.</summary>
    public static GameObject? ReadyForTheBag(World world)
    {
        foreach (var good in world.FindRequired(BillObj.BeltName).Children)
        {
            if (good.ActiveInHierarchy && good.GetComponent<BillDrag>() is not null)
            {
                return good;
            }
        }

        return null;
    }
}
