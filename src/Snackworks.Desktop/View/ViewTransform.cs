using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Desktop.View;

/// <summary>
/// Maps world points to window pixels for one frame: the camera's view stretched over the
/// letterboxed viewport, the same mapping the engine uses for the pointer (y grows up in the world
/// and down on the screen).
/// </summary>
public readonly record struct ViewTransform(Viewport Viewport, Vector2 Centre, float PixelsPerUnitX, float PixelsPerUnitY)
{
    // The engine's view when a scene has no camera.
    public const float DefaultOrthographicSize = 3.2f;

    public static ViewTransform For(Viewport viewport, Camera? camera)
    {
        var orthographicSize = camera?.OrthographicSize ?? DefaultOrthographicSize;
        var aspect = camera?.EffectiveAspect ?? Camera.DefaultAspect;
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.GameObject.WorldPosition.X, camera.GameObject.WorldPosition.Y);
        var viewHeight = orthographicSize * 2f;
        return new ViewTransform(viewport, centre, viewport.Width / (viewHeight * aspect), viewport.Height / viewHeight);
    }

    public static float AspectOf(Camera? camera) => camera?.EffectiveAspect ?? Camera.DefaultAspect;

    public Vector2 ToWindow(Vector3 world) => new(
        Viewport.X + (Viewport.Width / 2f) + ((world.X - Centre.X) * PixelsPerUnitX),
        Viewport.Y + (Viewport.Height / 2f) - ((world.Y - Centre.Y) * PixelsPerUnitY));
}
