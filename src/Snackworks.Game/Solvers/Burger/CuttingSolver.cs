using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;

namespace Snackworks.Game.Solvers.Burger;

/// <summary>
/// Either line's cutting: each item onto its place as it comes (vegetable, then its knife), four
/// taps on the knife, each once the knife is ready again, and next.
/// </summary>
public abstract class CuttingSolver<TLevel> : ISceneSolver where TLevel : VegCutLevel
{
    // An item comes at once; a cut takes about 1.5 s; the slices slide for under 2 s.
    private const float ItemTimeout = 4f;
    private const float CutTimeout = 4f;
    private const float NextTimeout = 4f;

    public abstract string Scene { get; }

    protected abstract string NextScene { get; }

    public IEnumerable<SolverStep> Steps(World world)
    {
        var level = LevelController.Of<TLevel>(world);
        foreach (var item in level.Drag)
        {
            yield return SolverStep.WaitUntil(() => item.ActiveInHierarchy && item.GetComponent<DragItem>() is not null, ItemTimeout,
                $"'{item.Name}' to come");
            var mark = world.FindRequired("P" + item.Name);
            yield return SolverStep.Drag(item.Name, mark.WorldPosition);
            if (item.Tag != VegCutLevel.KnifeTag)
            {
                continue;
            }

            for (var cut = 0; cut < VegCutLevel.CutsPerVegetable; cut++)
            {
                yield return SolverStep.WaitUntil(() => mark.RequireComponent<ToolkitButton>().Enabled,
                    CutTimeout, $"'{mark.Name}' to be ready for cut {cut + 1}");
                yield return SolverStep.Tap(mark.Name);
            }
        }

        foreach (var step in LevelEnd.TapNext(world, NextScene, timeoutSeconds: NextTimeout))
        {
            yield return step;
        }
    }
}
