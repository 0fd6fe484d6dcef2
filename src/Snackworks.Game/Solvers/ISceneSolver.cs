using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers;

/// <summary>
/// Plays one scene the way a child would. Steps are produced lazily, so a solver can look at the
/// world between gestures (which good rides the belt now, whether a button has arrived). The same
/// steps run in the headless host (tests) and in the window (autoplay, at a child's pace).
/// </summary>
public interface ISceneSolver
{
    /// <summary>The scene this solver plays.</summary>
    string Scene { get; }

    /// <summary>The gestures, from the scene's first frame until it hands over to the next scene.</summary>
    IEnumerable<SolverStep> Steps(World world);
}
