namespace Snackworks.Platform.Ads;

/// <summary>
/// A banner: shown as soon as it has loaded unless hidden; a reload keeps the current advert on screen
/// until the new one arrives. A tap on it opens and closes at once (test adverts lead nowhere).
/// </summary>
public sealed class BannerView : SimulatedAd
{
    internal BannerView(AdsSdk sdk, string unitId, AdSize size, AdPosition position)
        : base(sdk, unitId, AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    /// <summary>Never raised: a test advert does not lead out of the game.</summary>
    public event EventHandler? OnAdLeavingApplication;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsHidden { get; private set; }

    public bool IsVisible => IsLoaded() && !IsHidden;

    public override int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    public void Show()
    {
        IsHidden = false;
        Sdk.RefreshBanner();
    }

    public void Hide()
    {
        IsHidden = true;
        Sdk.RefreshBanner();
    }

    internal void Clicked()
    {
        if (!IsVisible)
        {
            return;
        }

        Sdk.Overlay.Post(() =>
        {
            if (!IsDestroyed)
            {
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            }
        });
    }

    private protected override void RaiseLoaded()
    {
        Sdk.RefreshBanner();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private protected override void RaiseFailedToLoad(AdErrorEventArgs error) => OnAdFailedToLoad?.Invoke(this, error);

    private protected override void OnDestroyed() => Sdk.RefreshBanner();
}
