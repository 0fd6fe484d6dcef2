using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;

namespace Snackworks.Game.Solvers.Drinks;

/// <summary>The served glass: nothing to do but enjoy it until the selection screen comes back.</summary>
public sealed class FruitMisSolver : ISceneSolver
{
    private const float Spare = 2f;

    public string Scene => SceneNames.FruitMis;

    public IEnumerable<SolverStep> Steps(World world)
    {
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == SceneNames.Selection, FruitMisObj.StaysFor + Spare,
            "the glass to be enjoyed and the selection to come back");
    }
}
