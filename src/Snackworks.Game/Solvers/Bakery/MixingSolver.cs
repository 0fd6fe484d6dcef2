using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Solvers.Bakery;

/// <summary>The mixing bowl: each ingredient over the bowl as soon as it is handed out, then the handle.</summary>
public sealed class MixingSolver : ISceneSolver
{
    // The longest pouring scene (the flour) takes about 4 s before the next ingredient comes.
    private const float ArmTimeout = 6f;
    private const float HandleTimeout = 4f;

    public string Scene => SceneNames.Mixing;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var mixing = LevelController.Of<MixingObj>(world);
        foreach (var item in mixing.Drag)
        {
            yield return SolverStep.WaitUntil(() => item.ActiveInHierarchy && item.GetComponent<MixingDrag>() is not null, ArmTimeout,
                $"'{item.Name}' to be handed out");
            yield return SolverStep.Drag(item.Name, MixingDrag.Centre);
        }

        var handle = world.FindRequired(MixingObj.HandleName).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => handle.Enabled, HandleTimeout, "the mixer's handle to be ready");
        yield return SolverStep.Tap(MixingObj.HandleName);
        foreach (var step in LevelEnd.TapNext(world, SceneNames.BunMaking))
        {
            yield return step;
        }
    }
}
