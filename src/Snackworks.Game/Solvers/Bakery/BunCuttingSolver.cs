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
    private const int TapTries = 3;
    private const float TapPatience = 0.3f;

    public string Scene => SceneNames.BunCutting;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var knife = world.FindRequired(BunCuttingObj.KnifeName).RequireComponent<ToolkitButton>();
        var cutting = LevelController.Of<BunCuttingObj>(world);
        for (var cut = 1; cut <= BunCuttingObj.Cuts; cut++)
        {
            yield return SolverStep.WaitUntil(() => knife.Enabled, CutTimeout, $"the knife to be ready for cut {cut}");

            // A tap the moment an advert has gone may not count; like a child, tap again when nothing happens.
            for (var tries = 0; cutting.Knife_Nmbr < cut && tries < TapTries; tries++)
            {
                yield return SolverStep.Tap(BunCuttingObj.KnifeName);
                yield return SolverStep.Wait(TapPatience);
            }
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.BurgerPatti, timeoutSeconds: CutTimeout + 5f))
        {
            yield return step;
        }
    }
}
