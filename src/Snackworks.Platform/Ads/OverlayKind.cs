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

    /// <summary>A question the game asks a grown-up (leave the level?), with its answers as buttons.</summary>
    Question,
}
