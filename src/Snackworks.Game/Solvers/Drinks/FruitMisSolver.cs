using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;

namespace Snackworks.Game.Solvers.Drinks;

/// <summary>The served glass: enjoy the cheer, then next, back to the selection screen.</summary>
public sealed class FruitMisSolver : ISceneSolver
{
    public string Scene => SceneNames.FruitMis;

    public IEnumerable<SolverStep> Steps(World world) => LevelEnd.TapNext(world, SceneNames.Selection, FruitMisObj.NextButtonRest);
}
