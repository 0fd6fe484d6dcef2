/*
 * Shows a test interstitial and tells its InterstitialAd when the player leaves. The close button
 * and a dismissal both go through Leave, which closes the screen and then calls ScreenClosed.
 * CloseQuietly closes it without that call.
 */
namespace Snackworks.Engine.Ads;

/// <summary>The test interstitial on screen: a full-window cover whose close button works at once.</summary>
public sealed class InterstitialScreen : OverlayScreen
{
    public const string CloseId = "close";

    /// <summary>Top-right, large enough for a small finger.</summary>
    public static readonly OverlayRect CloseRect = new(0.86f, 0.03f, 0.11f, 0.17f);

    private readonly InterstitialAd _ad;
    private bool _quiet;

    internal InterstitialScreen(InterstitialAd ad)
    {
        _ad = ad;
    }

    public override OverlayKind Kind => OverlayKind.Interstitial;

    public override string Title => PlatformOverlay.BannerLabel;

    public override string Message => "Interstitial test advert";

    public override OverlayButton? CloseButton => new(CloseId, "X", CloseRect);

    protected internal override void OnButton(string id)
    {
        if (id == CloseId)
        {
            Leave();
        }
    }

    protected internal override void OnDismiss() => Leave();

    internal void CloseQuietly()
    {
        // Set before Close, so a Leave that runs during or after it makes no ScreenClosed call.
        _quiet = true;
        Close();
    }

    private void Leave()
    {
        Close();
        if (!_quiet)
        {
            _ad.ScreenClosed();
        }
    }
}
