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
    private const int TapTries = 3;
    private const float TapPatience = 0.4f;

    public SelectionSolver()
        : this(SelectionChoice.Burger)
    {
    }

    public SelectionSolver(SelectionChoice whenUnlocked)
    {
        WhenUnlocked = whenUnlocked;
    }

    public SelectionChoice WhenUnlocked { get; }

    /// <summary>What a player can take once the lines are open, in the order autoplay takes them: both lines, then the drink.</summary>
    public static IReadOnlyList<SelectionChoice> Lines { get; } = [SelectionChoice.Burger, SelectionChoice.Pizza, SelectionChoice.Drink];

    /// <summary>The choice of that name ("burger", "pizza", "drink"; any case), or false.</summary>
    public static bool TryParseLine(string name, out SelectionChoice line)
    {
        foreach (var candidate in Lines)
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                line = candidate;
                return true;
            }
        }

        line = default;
        return false;
    }

    /// <summary>The names <see cref="TryParseLine"/> takes, for messages.</summary>
    public static string LineNames => string.Join(", ", Lines.Select(l => l.ToString().ToLowerInvariant()));

    public string Scene => SceneNames.Selection;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var locked = StoredKeys.LockOf(world.Store) < StoredKeys.LinesUnlocked;
        var (tap, next) = locked ? (SelectionObj.MarketName, SceneNames.Market) : WhenUnlocked switch
        {
            SelectionChoice.Burger => (SelectionObj.BurgerName, SceneNames.Mixing),
            SelectionChoice.Pizza => (SelectionObj.PizzaName, SceneNames.Mixing),
            SelectionChoice.Drink => (SelectionObj.DrinkName, SceneNames.Pouring),
            _ => (SelectionObj.MarketName, SceneNames.Market),
        };
        // A tap the moment the screen has come (after the last scene's button) may not count: like a
        // child, tap again when nothing happens.
        for (var tries = 0; tries < TapTries && world.Scenes.ActiveSceneName != next && world.Scenes.PendingScene is null; tries++)
        {
            yield return SolverStep.Tap(tap);
            yield return SolverStep.Wait(TapPatience);
        }

        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == next, LoadTimeout, $"'{tap}' to open {next}");
    }
}
