using System.Numerics;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Overlay;

/// <summary>
/// Shares the finger and the back key between the platform overlay and the game. Every press and
/// release is offered to the overlay first; a press it takes (on an advert, a dialog, the banner)
/// is kept from the game until the finger lifts, and a back press that dismisses a screen is kept
/// from the game until the key is let go. Without an overlay everything goes to the game.
/// </summary>
public sealed class OverlayInput
{
    private bool wasDown;
    private bool pressTaken;
    private bool backWasHeld;
    private bool backTaken;

    /// <summary>What the game sees of this frame's input, after the overlay has had its turn.</summary>
    public (bool Down, bool BackHeld) Route(PlatformOverlay? overlay, bool down, Vector2 normalised, bool backHeld)
    {
        var pressed = down && !wasDown;
        var released = !down && wasDown;
        wasDown = down;
        var backPressed = backHeld && !backWasHeld;
        backWasHeld = backHeld;

        if (overlay is not null)
        {
            if (pressed)
            {
                pressTaken = overlay.PointerDown(normalised);
            }
            else if (released)
            {
                overlay.PointerUp(normalised);
            }
            if (backPressed && overlay.Dismiss())
            {
                backTaken = true;
            }
        }
        var gameDown = down && !pressTaken;
        if (!down)
        {
            pressTaken = false;
        }
        var gameBack = backHeld && !backTaken;
        if (!backHeld)
        {
            backTaken = false;
        }
        return (gameDown, gameBack);
    }
}
