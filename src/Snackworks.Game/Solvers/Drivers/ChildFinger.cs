using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// A finger at a child's pace (see <see cref="ChildPace"/>), for a game that is watched: it reaches
/// over to what it touches, presses, carries along a bow and rests after each gesture. Its time
/// stands still while the game is paused. Before it reaches for a button it waits until the last
/// tap's guard has run out, as a child's next tap waits for the last one to settle. It gives the
/// world its pointer and back key every frame it is asked for.
/// </summary>
public sealed class ChildFinger(Vector3 restingPlace) : IInputDriver
{
    private GestureStep? pending;
    private FingerPath? path;

    /// <summary>Where the finger is, whether it touches the screen, and the back key.</summary>
    public FingerState Finger { get; private set; } = new(restingPlace, false, false);

    public void Begin(World world, GestureStep gesture)
    {
        pending = gesture;
        path = null;
    }

    public bool Advance(World world, float deltaTime)
    {
        if (pending is { } gesture)
        {
            if (PressesAGuardedButton(world, gesture))
            {
                Lift(world);
                return true;
            }

            pending = null;
            path = ChildPace.For(gesture, world, Finger.Position);
        }

        if (path is null)
        {
            return false;
        }

        Finger = path.Advance(Finger, world.GamePaused ? 0f : deltaTime);
        if (path.Done)
        {
            path = null;
        }

        Give(world);
        return true;
    }

    public void Rest(World world)
    {
        pending = null;
        path = null;
        Lift(world);
    }

    private void Lift(World world)
    {
        Finger = Finger with { Down = false, Back = false };
        Give(world);
    }

    private void Give(World world)
    {
        world.Input.SetPointer(Finger.Down, world.WorldToScreen(Finger.Position));
        world.Input.SetBack(Finger.Back);
    }

    /// <summary>A tap on a button pressed inside the tap guard of the one before (often the button that brought this scene up) would be ignored.</summary>
    private static bool PressesAGuardedButton(World world, GestureStep gesture)
    {
        Vector3? at = gesture switch
        {
            TapStep t => world.Find(t.ObjectName)?.WorldPosition,
            TapPointStep p => p.WorldPoint,
            _ => null,
        };
        return at is { } point && world.Pointer.IsGuarded(world, world.WorldToScreen(point));
    }
}
