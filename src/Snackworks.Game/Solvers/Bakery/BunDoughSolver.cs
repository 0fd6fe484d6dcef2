using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Solvers.Bakery;

/// <summary>The dough bowl: both valves, then the bowl held in two goes, the way a child stops to look.</summary>
public sealed class BunDoughSolver : ISceneSolver
{
    private const float ValveTimeout = 2f;

    // The second valve's sequence: about 4.9 s until the bowl can be held.
    private const float BowlTimeout = 7f;
    private const float FirstHold = 3f;

    // All the holding takes about 6.7 s.
    private const float LastHold = 8f;

    public string Scene => SceneNames.BunMaking;

    public IEnumerable<SolverStep> Steps(World world)
    {
        foreach (var valve in new[] { BunObj.Wall1Name, BunObj.Wall2Name })
        {
            var button = world.FindRequired(valve).RequireComponent<ToolkitButton>();
            yield return SolverStep.WaitUntil(() => button.Enabled, ValveTimeout, $"valve '{valve}' to be ready");
            yield return SolverStep.Tap(valve);
        }

        var bowl = world.FindRequired(BunObj.BowlName).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => bowl.Enabled, BowlTimeout, "the bowl to fill and be ready to hold");
        yield return SolverStep.Hold(BunObj.BowlName, FirstHold);
        yield return SolverStep.Hold(BunObj.BowlName, LastHold, () => !bowl.Enabled);
        foreach (var step in LevelEnd.TapNext(world, GameManager.Instance.Scene_Burger ? SceneNames.BunBaking : SceneNames.PizzaDough))
        {
            yield return step;
        }
    }
}
