using Snackworks.Engine.Scene;
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>Stands in front of every link out of the game and every grown-ups' page: only a grown-up gets through.</summary>
public static class ParentalGate
{
    /// <summary>
    /// Shows the gate; <paramref name="onPassed"/> runs (between frames) once it is answered right,
    /// <paramref name="onRefused"/> on a wrong answer, a cancel, or when another screen is up.
    /// <paramref name="purpose"/> says what stands behind it (a watching autoplay's grown-up goes
    /// through to a grown-ups' page, but never out of the game).
    /// </summary>
    public static bool Ask(World world, Action onPassed, Action? onRefused = null, GatePurpose purpose = GatePurpose.LinkOut)
    {
        ArgumentNullException.ThrowIfNull(onPassed);
        var overlay = PlatformOverlay.GetOrInstall(world);
        if (overlay.Present(new ParentalGateScreen(overlay.Random, onPassed, onRefused, purpose, overlay.GateWait)))
        {
            return true;
        }

        if (onRefused is not null)
        {
            overlay.Post(onRefused);
        }

        return false;
    }
}
