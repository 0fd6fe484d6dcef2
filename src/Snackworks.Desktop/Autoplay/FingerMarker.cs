using Raylib_cs;
using Snackworks.Desktop.View;
using Snackworks.Engine.Scene;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Desktop.Autoplay;

/// <summary>
/// Shows where the autoplay's finger is: a ring while it hovers, a filled spot while it presses,
/// each with a dark rim so that it stands out on the light scenes as well as on the dark ones.
/// </summary>
public static class FingerMarker
{
    // A fingertip on a tablet, as a share of the view's height.
    private const float RadiusOfView = 0.035f;
    private const float RingWidthOfRadius = 0.3f;
    private const float RimWidthOfRadius = 0.12f;
    private const int Segments = 40;

    private static readonly Color Glass = new(255, 255, 255, 70);
    private static readonly Color Ring = new(255, 255, 255, 230);
    private static readonly Color Press = new(255, 255, 255, 200);
    private static readonly Color Rim = new(30, 30, 50, 170);

    public static void Draw(World world, in Viewport viewport, FingerState finger)
    {
        var centre = viewport.Origin + world.WorldToScreen(finger.Position);
        var radius = MathF.Max(5f, viewport.Height * RadiusOfView);
        var ring = radius * RingWidthOfRadius;
        var rim = MathF.Max(1f, radius * RimWidthOfRadius);
        Raylib.DrawCircleV(centre, radius - ring, finger.Down ? Press : Glass);
        Raylib.DrawRing(centre, radius - ring, radius, 0f, 360f, Segments, Ring);
        Raylib.DrawRing(centre, radius, radius + rim, 0f, 360f, Segments, Rim);
        Raylib.DrawRing(centre, radius - ring - rim, radius - ring, 0f, 360f, Segments, Rim);
    }
}
