namespace Snackworks.Platform.Ads;

/// <summary>A full-window advert: shown once per load, closed with its close button at any moment.</summary>
public sealed class InterstitialAd : SimulatedAd
{
    private InterstitialScreen? _screen;

    internal InterstitialAd(AdsSdk sdk, string unitId)
        : base(sdk, unitId, AdFormat.Interstitial)
    {
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    /// <summary>Never raised: a test advert does not lead out of the game.</summary>
    public event EventHandler? OnAdLeavingApplication;

    public override int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    /// <summary>Shows the advert if it has loaded; otherwise (or while another screen is up) nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            Sdk.Log.Warning($"ads: interstitial '{UnitId}' is not loaded; nothing shown");
            return;
        }

        var screen = new InterstitialScreen(this);
        if (!Sdk.Overlay.Present(screen))
        {
            return;
        }

        _screen = screen;
        Loaded = false;
        Sdk.Overlay.Post(() => Raise(OnAdOpening));
    }

    internal void ScreenClosed()
    {
        _screen = null;
        Sdk.Overlay.Post(() => Raise(OnAdClosed));
    }

    private void Raise(EventHandler? handlers)
    {
        if (!IsDestroyed)
        {
            handlers?.Invoke(this, EventArgs.Empty);
        }
    }

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseFailedToLoad(AdErrorEventArgs error) => OnAdFailedToLoad?.Invoke(this, error);

    // Destroyed while on screen: take it down quietly, a destroyed advert reports nothing.
    private protected override void OnDestroyed() => _screen?.CloseQuietly();
}
