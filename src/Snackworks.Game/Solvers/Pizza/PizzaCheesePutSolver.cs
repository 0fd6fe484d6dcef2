/*
 * Gives ToppingSolver its scene, the scene that follows and two topping rows, with cheese listed
 * before pepper.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

public sealed class PizzaCheesePutSolver : ToppingSolver
{
    public override string Scene => SceneNames.PizzaCheesePut;

    protected override string NextScene => SceneNames.PizzaOven;

    protected override IReadOnlyList<ToppingRow> Chain => [PizaCheesePutObj.Cheese, PizaCheesePutObj.Pepper];
}
