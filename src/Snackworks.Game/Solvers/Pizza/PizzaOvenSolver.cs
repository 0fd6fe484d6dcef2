using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Pizza;

namespace Snackworks.Game.Solvers.Pizza;

/// <summary>
/// The oven: wait for the repair panel, carry the trowel onto the bricks, work it up and down until
/// the crack is covered, and go on once the pizza is baked and has left.
/// </summary>
public sealed class PizzaOvenSolver : ISceneSolver
{
    public const string MarkName = "PTool";

    // The panel opens 6.5 s after the start; about three seconds of work; baking 3 s, then the reveal.
    private const float PanelTimeout = 10f;
    private const float WorkSeconds = 12f;
    private const float BakeTimeout = 9f;

    /// <summary>One stroke up and down the crack a second, as a child would smooth it.</summary>
    private const float StrokeSeconds = 1f;
    private const float StrokeReach = 0.5f;

    public string Scene => SceneNames.PizzaOven;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var tool = world.FindRequired(PizaOvenObj.ToolName);
        var mark = world.FindRequired(MarkName);
        yield return SolverStep.WaitUntil(() => tool.GetComponent<PizaOvenDrag>() is not null, PanelTimeout, "the repair panel to open");
        yield return SolverStep.Drag(PizaOvenObj.ToolName, mark.WorldPosition);
        yield return SolverStep.WaitUntil(() => mark.GetComponent<PizaOvenDrag>() is not null, 1f, "the trowel to be on the bricks");

        yield return SolverStep.Scrub(MarkName, Strokes.UpAndDown(PizaOvenDrag.TrackX, PizaOvenDrag.TrackBottom, PizaOvenDrag.TrackTop, StrokeReach, StrokeSeconds),
            WorkSeconds, () => !mark.ActiveSelf);
        yield return SolverStep.WaitUntil(() => !mark.ActiveSelf, 1f, "the crack to be covered");
        foreach (var step in LevelEnd.TapNext(world, SceneNames.PizzaPack, timeoutSeconds: BakeTimeout))
        {
            yield return step;
        }
    }
}
