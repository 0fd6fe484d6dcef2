using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Solvers.Burger;

/// <summary>The bases onto the tray, then a different patty for each bun (one flip right, two right, one left), and next.</summary>
public sealed class BurgerPattiSolver : ISceneSolver
{
    // Belt in (0.4 s + 2 s); the patties drop in under a second; next (1 s + spring).
    private const float BeltTimeout = 6f;
    private const float StationsTimeout = 2f;
    private const float NextTimeout = 5f;

    /// <summary>The arrows each station's child presses before tapping: the three buns get three different patties.</summary>
    private static readonly string[][] Flips = [["Right1"], ["Right2"], ["Left3"]];

    public string Scene => SceneNames.BurgerPatti;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var level = LevelController.Of<BurgerPattiObj>(world);
        var bases = level.Drag.ToList();
        yield return SolverStep.WaitUntil(() => bases.TrueForAll(b => b.GetComponent<BurgerPattiDrag>() is not null), BeltTimeout,
            "the belt to bring the bun bases in");
        foreach (var item in bases)
        {
            yield return SolverStep.Drag(item.Name, world.FindRequired(BurgerPattiDrag.MarkPrefix + item.Name).WorldPosition);
        }

        yield return SolverStep.WaitUntil(() => world.FindRequired(StationController.SelectorPrefix + 1).ActiveInHierarchy, StationsTimeout,
            "the patty pickers to appear");
        for (var n = 1; n <= StationController.Stations; n++)
        {
            foreach (var arrow in Flips[n - 1])
            {
                yield return SolverStep.Tap(arrow);
            }

            var station = n;
            yield return SolverStep.Tap(ShownOption(world, station).Name);
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.VegCut, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }

    /// <summary>The option a station has on show.</summary>
    public static GameObject ShownOption(World world, int station) =>
        world.FindRequired(StationController.SelectorPrefix + station).Children.First(o => o.ActiveSelf);
}
