using System.Numerics;

namespace Snackworks.Desktop.View;

/// <summary>The part of the window that shows the camera's view, in window pixels.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public Vector2 Origin => new(X, Y);

    /// <summary>A window point in the view's own pixels (origin at the view's top-left).</summary>
    public Vector2 ToView(Vector2 windowPoint) => windowPoint - Origin;

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.Y >= Y && windowPoint.X < X + Width && windowPoint.Y < Y + Height;
}
