using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers;

/// <summary>
/// How a solver's gestures become input of one kind (a finger on the screen, at a brisk pace or at a
/// child's; later the keys, a pad, one switch). The <see cref="StepPlayer"/> hands it one gesture at
/// a time and asks it once before every frame for that frame's input, until it says the gesture is over.
/// A driver gives the world its input itself, in whatever way its host takes it.
/// </summary>
public interface IInputDriver
{
    /// <summary>Takes on a gesture; its input starts with the next <see cref="Advance"/>, in the same frame.</summary>
    void Begin(World world, GestureStep gesture);

    /// <summary>
    /// Gives the coming frame's input of the gesture under way; false, giving nothing, once the
    /// gesture is over, so that whatever comes next may use this frame.
    /// </summary>
    bool Advance(World world, float deltaTime);

    /// <summary>No gesture in the coming frame: lets go of anything held, and drops a gesture under way (its scene has gone).</summary>
    void Rest(World world);
}
