using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;

namespace Snackworks.Game.Solvers.Drinks;

/// <summary>
/// The chocolate milk: tap the carton, tap the bowl of chocolates, put the spoon into the big bowl
/// and stir round and round in it until the drink is done; then next.
/// </summary>
public sealed class PouringSolver : ISceneSolver
{
    /// <summary>Where "NextBtn" comes to rest once the drink is done.</summary>
    public static readonly Vector2 NextButtonRest = new(2.3698f, 0.1123f);

    // The stirring circle: round the middle of the bowl, well inside it, about one turn a second
    // and a half, starting where the spoon stands.
    private const float StirRadiusX = 0.55f;
    private const float StirRadiusY = 0.33f;
    private const float StirTurnSeconds = 1.5f;

    // Each item slides in in about 2 s; the pour takes about 5 s, the tipping about 2 s. Stirring
    // through takes about 16 s of steady stirring.
    private const float ArriveTimeout = 4f;
    private const float PourTimeout = 10f;
    private const float TipTimeout = 7f;
    private const float StirSeconds = 40f;

    public string Scene => SceneNames.Pouring;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var toDrag = world.FindRequired(LevelController.ToDragName);
        var milk = toDrag.GetChild(0).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => milk.Enabled, ArriveTimeout, "the milk carton to arrive");
        yield return SolverStep.Tap(PouringObj.MilkName);

        var bowl = toDrag.GetChild(1).RequireComponent<ToolkitButton>();
        yield return SolverStep.WaitUntil(() => bowl.Enabled, PourTimeout, "the milk to pour and the bowl of chocolates to arrive");
        yield return SolverStep.Tap(PouringObj.BowlName);

        var spoon = world.FindRequired(PouringDrag.ShovelName);
        yield return SolverStep.WaitUntil(() => spoon.GetComponent<PouringDrag>() is not null, TipTimeout,
            "the chocolates to go in and the spoon to arrive");
        var place = world.FindRequired(PouringDrag.PShovelName);
        yield return SolverStep.Drag(PouringDrag.ShovelName, place.WorldPosition);

        yield return SolverStep.Scrub(PouringDrag.PShovelName, StirAt(place.WorldPosition), StirSeconds, () => !place.ActiveSelf);
        foreach (var step in LevelEnd.TapNext(world, SceneNames.FruitMis, NextButtonRest))
        {
            yield return step;
        }
    }

    /// <summary>The finger's point t seconds into the stir: an oval round the bowl's middle, through where the spoon stands.</summary>
    public static Func<float, Vector3> StirAt(Vector3 spoon)
    {
        var centre = spoon - new Vector3(StirRadiusX, 0f, 0f);
        return t =>
        {
            var angle = t / StirTurnSeconds * MathF.Tau;
            return centre + new Vector3(StirRadiusX * MathF.Cos(angle), StirRadiusY * MathF.Sin(angle), 0f);
        };
    }
}
