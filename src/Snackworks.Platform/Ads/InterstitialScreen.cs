namespace Snackworks.Platform.Ads;

/// <summary>The test interstitial on screen: a full-window cover whose close button works at once.</summary>
public sealed class InterstitialScreen : AdScreen
{
    internal InterstitialScreen(InterstitialAd ad)
        : base(ad.ScreenClosed)
    {
    }

    public override OverlayKind Kind => OverlayKind.Interstitial;

    public override string Message => Text("test_ad.interstitial");
}
