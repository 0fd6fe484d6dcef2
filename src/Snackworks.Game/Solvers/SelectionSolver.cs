using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Solvers;

/// <summary>
/// The selection screen: while the lines are locked only the market reacts, so that is where the
/// child goes; once they are open, the chosen line (the burger line unless told otherwise).
/// </summary>
public sealed class SelectionSolver : ISceneSolver
{
    private const float LoadTimeout = 2f;

    public SelectionSolver()
        : this(SelectionChoice.Burger)
    {
    }

    public SelectionSolver(SelectionChoice whenUnlocked)
    {
        WhenUnlocked = whenUnlocked;
    }

    public SelectionChoice WhenUnlocked { get; }

    public string Scene => SceneNames.Selection;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var locked = world.Store.GetInt(StoredKeys.Lock) < StoredKeys.LinesUnlocked;
        var (tap, next) = locked ? (SelectionObj.MarketName, SceneNames.Market) : WhenUnlocked switch
        {
            SelectionChoice.Burger => (SelectionObj.BurgerName, SceneNames.Mixing),
            SelectionChoice.Pizza => (SelectionObj.PizzaName, SceneNames.Mixing),
            _ => (SelectionObj.MarketName, SceneNames.Market),
        };
        yield return SolverStep.Tap(tap);
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == next, LoadTimeout, $"'{tap}' to open {next}");
    }
}
