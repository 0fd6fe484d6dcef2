using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// Plays with tap to carry on: every carry is a tap on the item and a tap on its place, the finger
/// travelling between them unpressed (the item follows it); every other gesture is the finger's own.
/// The world's pointer must have <see cref="Engine.Input.PointerSystem.TapToCarry"/> on.
/// </summary>
public sealed class TapCarry(IInputDriver finger) : IInputDriver
{
    private DragStep? carry;
    private bool lifted;

    /// <summary>The finger that makes the taps.</summary>
    public IInputDriver Finger => finger;

    public void Begin(World world, GestureStep gesture)
    {
        if (gesture is DragStep d)
        {
            carry = d;
            lifted = false;
            finger.Begin(world, new TapStep(d.ObjectName));
            return;
        }

        carry = null;
        finger.Begin(world, gesture);
    }

    public bool Advance(World world, float deltaTime)
    {
        if (finger.Advance(world, deltaTime))
        {
            return true;
        }

        if (carry is { } d && !lifted)
        {
            // The item is lifted and follows the finger: the second tap, on its place, puts it down.
            lifted = true;
            finger.Begin(world, new TapPointStep(d.To));
            return finger.Advance(world, deltaTime);
        }

        carry = null;
        return false;
    }

    public void Rest(World world)
    {
        carry = null;
        finger.Rest(world);
    }
}
