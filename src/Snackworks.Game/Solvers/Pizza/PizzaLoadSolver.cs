/*
 * Ties the inherited LoadingSolver to the PizzaLoad scene, adding no steps.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers.Stations;

namespace Snackworks.Game.Solvers.Pizza;

public sealed class PizzaLoadSolver : LoadingSolver
{
    public override string Scene => SceneNames.PizzaLoad;
}
