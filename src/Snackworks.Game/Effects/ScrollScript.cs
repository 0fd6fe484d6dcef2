using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>Slides the object steadily along its own axes (clouds, a passing street).</summary>
public sealed class ScrollScript : Behaviour
{
    public Vector2 speed = new(3f, 0f);

    public Vector2 direction = new(-1f, 0f);

    public override void Update()
    {
        var step = speed * direction * Time.DeltaTime;

        // In the object's own space: a turned object slides along its turned axes. Scale does not stretch the step.
        var rad = GameObject.WorldRotationZ * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var world = new Vector3((step.X * cos) - (step.Y * sin), (step.X * sin) + (step.Y * cos), 0f);
        GameObject.WorldPosition += world;
    }
}
