using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Solvers;

/// <summary>When everything has been made: the house button on the selection screen, back to the menu.</summary>
public sealed class SelectionHomeSolver : ISceneSolver
{
    public const string HomeButtonName = "HomeBtn";

    private const float LoadTimeout = 2f;
    private const int TapTries = 3;
    private const float TapPatience = 0.4f;

    // Not a scene's own solver (the selection's is SelectionSolver): the autoplay asks for it by name.
    private SelectionHomeSolver()
    {
    }

    public static SelectionHomeSolver Create() => new();

    public string Scene => SceneNames.Selection;

    public IEnumerable<SolverStep> Steps(World world)
    {
        // Like every tap the moment a screen has come: tap again when the first does not count.
        for (var tries = 0; tries < TapTries && world.Scenes.ActiveSceneName != SceneNames.First && world.Scenes.PendingScene is null; tries++)
        {
            yield return SolverStep.Tap(HomeButtonName);
            yield return SolverStep.Wait(TapPatience);
        }

        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == SceneNames.First, LoadTimeout, $"'{HomeButtonName}' to open {SceneNames.First}");
    }
}
