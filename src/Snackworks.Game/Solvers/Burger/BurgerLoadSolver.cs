/*
 * Applies the solver logic inherited from LoadingSolver to the BurgerLoad scene.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers.Stations;

namespace Snackworks.Game.Solvers.Burger;

public sealed class BurgerLoadSolver : LoadingSolver
{
    public override string Scene => SceneNames.BurgerLoad;
}
