using Raylib_cs;
using Snackworks.Desktop.View;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Overlay;

/// <summary>
/// The focus ring round the overlay button the keys or one switch are on: the game's ring (a thick
/// yellow band between dark rims), drawn with the overlay it belongs to, its size a share of the view.
/// </summary>
public static class OverlayFocusRing
{
    private const float BandShare = 0.014f;
    private const float GapShare = 0.008f;
    private const float Roundness = 0.35f;
    private const int Segments = 8;

    private static readonly Color Rim = new(61, 44, 78, 255);
    private static readonly Color Body = new(255, 210, 63, 255);

    public static void Draw(PlatformOverlay overlay, in Viewport viewport)
    {
        if (overlay.Focus.Focused(overlay) is not { } button)
        {
            return;
        }

        var band = MathF.Max(4f, BandShare * viewport.Height);
        var gap = GapShare * viewport.Height;
        var r = OverlayLayout.ToWindow(button.Rect, viewport);
        var outer = new Rectangle(r.X - gap - band, r.Y - gap - band, r.Width + (2 * (gap + band)), r.Height + (2 * (gap + band)));
        var inner = new Rectangle(outer.X + (band * 0.25f), outer.Y + (band * 0.25f), outer.Width - (band * 0.5f), outer.Height - (band * 0.5f));
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness, Segments, band, Rim);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness, Segments, band * 0.5f, Body);
    }
}
