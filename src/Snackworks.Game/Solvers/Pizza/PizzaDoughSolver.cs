using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

/// <summary>The dough: carry the rolling pin onto the dough, roll it up and down until the base is full size, then next.</summary>
public sealed class PizzaDoughSolver : ISceneSolver
{
    public const string MarkName = "PSpin";

    // About eight seconds of rolling; the pin stops when the base is done.
    private const float RollSeconds = 20f;

    /// <summary>Up and down the board once a second and a half, as a child rolls dough.</summary>
    private const float StrokeSeconds = 1.5f;
    private const float StrokeReach = 0.45f;

    public string Scene => SceneNames.PizzaDough;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var mark = world.FindRequired(MarkName);
        yield return SolverStep.Drag(PizaDoughDrag.SpinName, mark.WorldPosition);
        yield return SolverStep.WaitUntil(() => mark.GetComponent<PizaDoughDrag>() is not null, 1f, "the pin to be on the dough");

        yield return SolverStep.Scrub(MarkName, Strokes.UpAndDown(PizaDoughDrag.TrackX, PizaDoughDrag.TrackBottom, PizaDoughDrag.TrackTop, StrokeReach, StrokeSeconds),
            RollSeconds, () => !mark.ActiveSelf);
        yield return SolverStep.WaitUntil(() => !mark.ActiveSelf, 1f, "the base to be rolled out");
        foreach (var step in LevelEnd.TapNext(world, SceneNames.PizzaSauce))
        {
            yield return step;
        }
    }
}
