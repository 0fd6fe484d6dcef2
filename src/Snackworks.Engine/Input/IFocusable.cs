using System.Numerics;

namespace Snackworks.Engine.Input;

/// <summary>
/// A behaviour a child can act on without pointing: the focus finds it on its object (beside the
/// engine's own buttons) and drives the pointer for it as the gesture says. Objects need a collider,
/// as for the pointer.
/// </summary>
public interface IFocusable
{
    FocusGesture FocusGesture { get; }

    /// <summary>Whether it can be acted on now (armed, not yet placed).</summary>
    bool CanFocus => true;

    /// <summary>For <see cref="FocusGesture.Carry"/>: the world points where the item would be taken, added to the list.</summary>
    void FindPlaces(List<Vector3> places)
    {
    }

    /// <summary>For <see cref="FocusGesture.Rub"/>: the finger's world point, seconds into the rub that began at <paramref name="start"/>.</summary>
    Vector3 RubPoint(Vector3 start, float seconds) => FocusSystem.SawStroke(start, seconds);
}
