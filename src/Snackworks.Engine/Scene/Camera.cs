using System.Numerics;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Scene;

/// <summary>An orthographic camera looking down +z; screen points map to world points at depth 0.</summary>
public sealed class Camera : Component
{
    public const float DefaultAspect = 16f / 9f;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 3.2f;

    /// <summary>Width over height of the view; 0 means the default 16:9.</summary>
    public float Aspect { get; set; }

    public Rgba Background { get; set; } = new(0.55f, 0.82f, 0.95f, 1f);

    public float EffectiveAspect => Aspect > 0f ? Aspect : DefaultAspect;

    public Vector2 ViewSize => new(OrthographicSize * 2f * EffectiveAspect, OrthographicSize * 2f);

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = World.Screen;
        var view = ViewSize;
        var centre = GameObject.WorldPosition;
        return new Vector3(
            centre.X + (((screen.X / s.Width) - 0.5f) * view.X),
            centre.Y + ((0.5f - (screen.Y / s.Height)) * view.Y),
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = World.Screen;
        var view = ViewSize;
        var centre = GameObject.WorldPosition;
        return new Vector2(
            (((world.X - centre.X) / view.X) + 0.5f) * s.Width,
            (0.5f - ((world.Y - centre.Y) / view.Y)) * s.Height);
    }
}
