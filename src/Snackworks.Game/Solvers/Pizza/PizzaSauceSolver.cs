using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

/// <summary>The sauce: wait for the button to light up, tap it once, and go on when the pizza has left.</summary>
public sealed class PizzaSauceSolver : ISceneSolver
{
    // Belt in: 0.4 s wait and about 1.8 s of travel. Pouring, settling and the reveal: about 7 s.
    private const float BeltTimeout = 6f;
    private const float PourTimeout = 12f;

    public string Scene => SceneNames.PizzaSauce;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var button = world.FindRequired(PizaSauceObj.SauceButtonName).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => button.Enabled, BeltTimeout, "the sauce button to light up");
        yield return SolverStep.Tap(PizaSauceObj.SauceButtonName);
        foreach (var step in LevelEnd.TapNext(world, SceneNames.PizaVegCut, timeoutSeconds: PourTimeout))
        {
            yield return step;
        }
    }
}
