/*
 * Ties the inherited PackingSolver to the PizzaPack scene and names PizzaLoad as the next.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers.Stations;

namespace Snackworks.Game.Solvers.Pizza;

public sealed class PizzaPackSolver : PackingSolver
{
    public override string Scene => SceneNames.PizzaPack;

    protected override string NextScene => SceneNames.PizzaLoad;
}
