using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.View;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Overlay;

/// <summary>
/// Where the platform overlay's rectangles lie in the window. Their normalised coordinates (0..1
/// across and down) are those of the game view, the letterboxed picture, so an advert or a dialog
/// keeps the game's shape in any window; only the covers behind them reach over the bars.
/// </summary>
public static class OverlayLayout
{
    public static Rectangle ToWindow(OverlayRect rect, in Viewport viewport) => new(
        viewport.X + (rect.X * viewport.Width),
        viewport.Y + (rect.Y * viewport.Height),
        rect.Width * viewport.Width,
        rect.Height * viewport.Height);

    public static Vector2 ToNormalised(Vector2 windowPoint, in Viewport viewport) => new(
        (windowPoint.X - viewport.X) / Math.Max(viewport.Width, 1),
        (windowPoint.Y - viewport.Y) / Math.Max(viewport.Height, 1));
}
