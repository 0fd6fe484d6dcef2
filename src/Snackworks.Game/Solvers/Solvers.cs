/*
 * Maps scene names to solver types by reflection, once on first use, and creates a new solver for
 * each lookup.
 */
namespace Snackworks.Game.Solvers;

/// <summary>Finds the solver of a scene: every non-abstract ISceneSolver of the game with a plain constructor.</summary>
public static class Solvers
{
    private static readonly Lazy<Dictionary<string, Type>> ByScene = new(() =>
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Solvers).Assembly.GetTypes())
        {
            // GetConstructor sees only public constructors, so SelectionHomeSolver, whose
            // constructor is private, cannot take the Selection key from SelectionSolver.
            if (!type.IsAbstract && typeof(ISceneSolver).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                var solver = (ISceneSolver)Activator.CreateInstance(type)!;
                // A second type with the same scene would silently replace the first.
                map[solver.Scene] = type;
            }
        }

        return map;
    });

    public static ISceneSolver? For(string scene) =>
        ByScene.Value.TryGetValue(scene, out var type) ? (ISceneSolver)Activator.CreateInstance(type)! : null;

    public static IReadOnlyCollection<string> Scenes => ByScene.Value.Keys;
}
