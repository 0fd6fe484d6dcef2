using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Solvers.Bakery;

/// <summary>The bread knife: three taps, each once the knife is ready again at the next bun.</summary>
public sealed class BunCuttingSolver : ISceneSolver
{
    // A cut saws about 1.9 units at 0.4 a second.
    private const float CutTimeout = 7f;

    public string Scene => SceneNames.BunCutting;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var knife = world.FindRequired(BunCuttingObj.KnifeName).RequireComponent<ToolkitButton>();
        for (var cut = 1; cut <= BunCuttingObj.Cuts; cut++)
        {
            yield return SolverStep.WaitUntil(() => knife.Enabled, CutTimeout, $"the knife to be ready for cut {cut}");
            yield return SolverStep.Tap(BunCuttingObj.KnifeName);
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.BurgerPatti, timeoutSeconds: CutTimeout + 5f))
        {
            yield return step;
        }
    }
}
