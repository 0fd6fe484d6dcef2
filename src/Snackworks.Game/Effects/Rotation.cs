using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Effects;

/// <summary>A small turn at once, then a slow clockwise turn that lasts longer than anyone stays on the screen.</summary>
public sealed class Rotation : Behaviour
{
    private const float Kick = 5f;
    private const float EndZ = -15000f;
    private const float DegreesPerSecond = 20f;

    public override void Start()
    {
        GameObject.LocalRotation += new Vector3(0f, 0f, Kick);
        Tweens.Rotate(GameObject).Z(EndZ).World().Speed(DegreesPerSecond).Ease(Ease.Linear);
    }
}
