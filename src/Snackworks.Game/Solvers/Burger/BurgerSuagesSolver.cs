using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Solvers.Burger;

/// <summary>A different sauce on each bun (left once, right once, straight away), the three lids, and next.</summary>
public sealed class BurgerSuagesSolver : ISceneSolver
{
    // The last sauce slides down in under 2 s; the next button comes 4 s after the last lid.
    private const float LidsTimeout = 2f;
    private const float LookSeconds = 0.5f;
    private const float NextTimeout = 8f;

    private static readonly string?[] Flips = ["Left1", "Right2", null];

    public string Scene => SceneNames.BurgerSuages;

    public IEnumerable<SolverStep> Steps(World world)
    {
        // A look at the new scene first: a tap at once could fall within the guard that keeps the
        // previous scene's tap from pressing what it uncovered.
        yield return SolverStep.Wait(LookSeconds);
        for (var n = 1; n <= StationController.Stations; n++)
        {
            if (Flips[n - 1] is { } arrow)
            {
                yield return SolverStep.Tap(arrow);
            }

            var station = n;
            yield return SolverStep.Tap(BurgerPattiSolver.ShownOption(world, station).Name);
        }

        var lids = LevelController.Of<BurgerSuagesObj>(world).Drag;
        yield return SolverStep.WaitUntil(() => Array.TrueForAll(lids, l => l.GetComponent<BurgerSaugesDrag>() is not null), LidsTimeout,
            "the lids to wake up");
        foreach (var lid in lids)
        {
            yield return SolverStep.Drag(lid.Name, world.FindRequired("P" + lid.Name).WorldPosition);
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.BurgerPack, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }
}
