using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>Turns about its pivot to follow the finger, like a dial; it does not jump when first touched.</summary>
public sealed class RotateAxix : Behaviour
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>Degrees between the finger's direction and the object's right axis at the press.</summary>
    public float baseAngle;

    public override void OnPointerDown(Vector2 screenPoint)
    {
        Log.Debug("123");
        var right = GameObject.Right;
        baseAngle = FingerAngle(screenPoint) - (MathF.Atan2(right.Y, right.X) * Degrees);
    }

    public override void OnPointerDrag(Vector2 screenPoint) =>
        GameObject.WorldRotation = new Vector3(0f, 0f, FingerAngle(screenPoint) - baseAngle);

    /// <summary>Direction from the object's pivot to the finger, in degrees counter-clockwise from screen right.</summary>
    private float FingerAngle(Vector2 screenPoint)
    {
        var pivot = World.WorldToScreen(GameObject.WorldPosition);

        // Screen y grows downwards; the angle is measured with y up, as the object's own rotation is.
        var d = new Vector2(screenPoint.X - pivot.X, pivot.Y - screenPoint.Y);
        return MathF.Atan2(d.Y, d.X) * Degrees;
    }
}
