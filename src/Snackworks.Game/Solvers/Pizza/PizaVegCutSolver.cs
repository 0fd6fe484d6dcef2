/*
 * Runs the burger line's CuttingSolver over PizaVegCutObj's Drag items, in their order, until
 * PizzaVePut is the active scene.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;
using Snackworks.Game.Solvers.Burger;

namespace Snackworks.Game.Solvers.Pizza;

public sealed class PizaVegCutSolver : CuttingSolver<PizaVegCutObj>
{
    public override string Scene => SceneNames.PizaVegCut;

    protected override string NextScene => SceneNames.PizzaVePut;
}
