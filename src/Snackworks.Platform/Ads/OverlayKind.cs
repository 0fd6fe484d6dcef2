namespace Snackworks.Platform.Ads;

/// <summary>What covers the window above the game.</summary>
public enum OverlayKind
{
    None,
    Interstitial,
    Rewarded,
    RateDialog,
    ParentalGate,
    Notice,
}
