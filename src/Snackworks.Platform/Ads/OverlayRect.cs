using System.Numerics;

namespace Snackworks.Platform.Ads;

/// <summary>A rectangle in normalised window coordinates: 0..1 across and down, origin at the top-left corner.</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public static readonly OverlayRect Full = new(0f, 0f, 1f, 1f);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
