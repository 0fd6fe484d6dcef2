using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;

namespace Snackworks.Game.Solvers.Burger;

/// <summary>Three layers on each bun, the buns taken in turn (the last bun first, to vary it), and next.</summary>
public sealed class BurgerSaladSolver : ISceneSolver
{
    // The tray leaves after 3 s; the next button comes after 5 s.
    private const float ButtonTimeout = 2f;
    private const float LookSeconds = 0.5f;
    private const float NextTimeout = 9f;

    private static readonly int[] BunOrder = [3, 1, 2];

    public string Scene => SceneNames.BurgerSalad;

    public IEnumerable<SolverStep> Steps(World world)
    {
        // A look at the new scene first: a tap at once could fall within the guard that keeps the
        // previous scene's tap from pressing what it uncovered.
        yield return SolverStep.Wait(LookSeconds);
        foreach (var n in BunOrder)
        {
            var column = world.FindRequired(BurgerSaladObj.ColumnPrefix + n);
            for (var i = 0; i < BurgerSaladObj.LayersPerBun; i++)
            {
                var button = column.GetChild(i);
                yield return SolverStep.WaitUntil(() => button.ActiveInHierarchy, ButtonTimeout, $"the button for layer {i + 1} of bun {n}");
                yield return SolverStep.Tap(button.Name);
            }
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.BurgerSuages, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }
}
