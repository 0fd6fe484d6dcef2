/*
 * Waits until the boxes can be dragged, drops them one by one on the same point, then leaves
 * through LevelEnd.TapNext for the final scene. Subclasses supply the scene name.
 */
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Solvers.Stations;

/// <summary>Loading, either line: each packed box onto the scooter's food box once the belt has stopped, and next.</summary>
public abstract class LoadingSolver : ISceneSolver
{
    private const float BeltTimeout = 6f;
    private const float NextTimeout = 8f;

    public abstract string Scene { get; }

    public IEnumerable<SolverStep> Steps(World world)
    {
        var level = LevelController.Of<LoadingLevel>(world);
        var packs = level.Drag.ToList();
        // A box counts as ready once it carries a LoadDrag; with no boxes the condition holds at
        // once.
        yield return SolverStep.WaitUntil(() => packs.TrueForAll(p => p.GetComponent<LoadDrag>() is not null), BeltTimeout,
            "the belt to bring the boxes in");
        // Read once, after the wait, so later movement of the food box is not followed.
        var box = world.FindRequired(LoadingLevel.BoxName).WorldPosition with { Z = 0f };
        foreach (var pack in packs)
        {
            yield return SolverStep.Drag(pack.Name, box);
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.FinalScene, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }
}
