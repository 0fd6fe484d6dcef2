using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>A wheel that keeps rolling clockwise.</summary>
public sealed class TyreRotate : Behaviour
{
    /// <summary>Degrees per second about the object's own z axis (negative: clockwise).</summary>
    public const float DegreesPerSecond = -20f * 25f;

    public override void Update() =>
        GameObject.LocalRotation += new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime);
}
