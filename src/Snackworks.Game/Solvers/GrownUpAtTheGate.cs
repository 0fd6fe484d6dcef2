using System.Globalization;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Solvers;

/// <summary>
/// What a grown-up does at the parental gate in a played game: works out the sum and types it
/// when the gate stands before a grown-ups' page (the ads question, the grown-ups' corner), and says
/// not now to one that leads out of the game (the store).
/// </summary>
public static class GrownUpAtTheGate
{
    /// <summary>True when a gate was up and has been answered or put away.</summary>
    public static bool Handle(PlatformOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (overlay.Current is not ParentalGateScreen gate)
        {
            return false;
        }

        if (gate.Purpose == GatePurpose.LinkOut)
        {
            return overlay.Dismiss();
        }

        return Pass(overlay);
    }

    /// <summary>Types the right answer and OK on the gate that is up; false when none is up or its keys rest.</summary>
    public static bool Pass(PlatformOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (overlay.Current is not ParentalGateScreen { KeysResting: false } gate)
        {
            return false;
        }

        foreach (var digit in (gate.FirstNumber * gate.SecondNumber).ToString(CultureInfo.InvariantCulture))
        {
            Press(overlay, digit.ToString());
        }

        Press(overlay, ParentalGateScreen.OkId);
        return true;
    }

    private static void Press(PlatformOverlay overlay, string id)
    {
        foreach (var button in overlay.Buttons)
        {
            if (button.Id == id)
            {
                overlay.Click(button.Rect.Center);
                return;
            }
        }
    }
}
