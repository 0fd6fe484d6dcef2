/*
 * Applies the inherited PackingSolver logic to BurgerPack, naming BurgerLoad as the following
 * scene.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers.Stations;

namespace Snackworks.Game.Solvers.Burger;

public sealed class BurgerPackSolver : PackingSolver
{
    public override string Scene => SceneNames.BurgerPack;

    protected override string NextScene => SceneNames.BurgerLoad;
}
