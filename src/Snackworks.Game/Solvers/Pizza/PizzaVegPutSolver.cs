/*
 * Feeds ToppingSolver.Steps the scene, the plates and the scene that follows.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

public sealed class PizzaVegPutSolver : ToppingSolver
{
    public override string Scene => SceneNames.PizzaVePut;

    protected override string NextScene => SceneNames.PizzaCheesePut;

    /// <summary>
    /// Order matters: each plate must light up and be tapped before the next is awaited.
    /// </summary>
    protected override IReadOnlyList<ToppingRow> Chain =>
        [PizaVegPutObj.Onions, PizaVegPutObj.Mushrooms, PizaVegPutObj.Tomato, PizaVegPutObj.Olives];
}
