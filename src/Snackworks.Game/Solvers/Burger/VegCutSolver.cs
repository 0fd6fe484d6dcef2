/*
 * Plays the burger's vegetable cutting through CuttingSolver's steps, which end once BurgerSalad
 * is active.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;

namespace Snackworks.Game.Solvers.Burger;

public sealed class VegCutSolver : CuttingSolver<VegCutObj>
{
    public override string Scene => SceneNames.VegCut;

    protected override string NextScene => SceneNames.BurgerSalad;
}
