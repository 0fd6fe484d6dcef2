using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

/// <summary>A topping level: tap each plate of the chain as soon as it lights up, then next.</summary>
public abstract class ToppingSolver : ISceneSolver
{
    // The belt takes 0.4 s and about 1.8 s; each later plate lights a second after the tap before.
    private const float PlateTimeout = 6f;

    public abstract string Scene { get; }

    protected abstract string NextScene { get; }

    protected abstract IReadOnlyList<ToppingRow> Chain { get; }

    public IEnumerable<SolverStep> Steps(World world)
    {
        foreach (var row in Chain)
        {
            var button = world.FindRequired(row.Plate).RequireComponent<ToolkitButton>();
            yield return SolverStep.WaitUntil(() => button.Enabled, PlateTimeout, $"'{row.Plate}' to light up");
            yield return SolverStep.Tap(row.Plate);
        }

        foreach (var step in LevelEnd.TapNext(world, NextScene))
        {
            yield return step;
        }
    }
}
