using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Solvers.Stations;

/// <summary>
/// Packing, either line: each product into its box once the belt has stopped, a tap on each box
/// once they pulse, each sticker onto its box once they wake, and next.
/// </summary>
public abstract class PackingSolver : ISceneSolver
{
    // Belt in: 0.4 s wait and about 2.2 s of travel. The next button: belt out, then up to 2.5 s and a spring.
    private const float BeltTimeout = 6f;
    private const float StepTimeout = 3f;
    private const float NextTimeout = 10f;

    public abstract string Scene { get; }

    protected abstract string NextScene { get; }

    public IEnumerable<SolverStep> Steps(World world)
    {
        var level = LevelController.Of<PackingLevel>(world);
        var products = Enumerable.Range(1, PackingLevel.Products).Select(level.ProductName).ToList();
        yield return SolverStep.WaitUntil(() => products.TrueForAll(p => world.FindRequired(p).GetComponent<PackProductDrag>() is not null),
            BeltTimeout, "the belt to bring the products in");
        foreach (var product in products)
        {
            yield return SolverStep.Drag(product, Mark(world, product));
        }

        var box1 = world.FindRequired(BoxStationController.BoxPrefix + 1).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => box1.Enabled, StepTimeout, "the boxes to wake up");
        for (var n = 1; n <= BoxStationController.Boxes; n++)
        {
            // A quick tap on another button straight after one is ignored, as for a child's double tap.
            yield return SolverStep.Wait(PointerSystem.TapGuardSeconds);
            yield return SolverStep.Tap(BoxStationController.BoxPrefix + n);
        }

        var stickers = level.Drag.ToList();
        yield return SolverStep.WaitUntil(() => stickers.TrueForAll(s => s.GetComponent<PackExtraDrag>() is not null),
            StepTimeout, "the stickers to wake up");
        foreach (var sticker in stickers)
        {
            yield return SolverStep.Drag(sticker.Name, Mark(world, sticker.Name));
        }

        foreach (var step in LevelEnd.TapNext(world, NextScene, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }

    private static System.Numerics.Vector3 Mark(World world, string item) => world.FindRequired("P" + item).WorldPosition with { Z = 0f };
}
