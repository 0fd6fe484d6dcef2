namespace Snackworks.Platform.Ads;

/// <summary>
/// A full-window advert that grants its reward only when watched to its end: the close button
/// wakes when the countdown runs out, right after the reward is reported. Leaving earlier (the back
/// key) closes it with no reward.
/// </summary>
public sealed class RewardedAd : SimulatedAd
{
    public const string NotLoadedMessage = "the rewarded advert has not loaded";
    public const string BusyMessage = "another overlay is on screen";

    private RewardedScreen? _screen;

    internal RewardedAd(AdsSdk sdk, string unitId)
        : base(sdk, unitId, AdFormat.Rewarded)
    {
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public override int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdFailedToShow)
        + Count(OnUserEarnedReward) + Count(OnAdClosed);

    /// <summary>Shows the advert; when it cannot be shown, OnAdFailedToShow says why (between frames).</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            FailToShow(NotLoadedMessage);
            return;
        }

        var options = Sdk.Options;
        var screen = new RewardedScreen(this, options.RewardedSeconds);
        if (!Sdk.Overlay.Present(screen))
        {
            FailToShow(BusyMessage);
            return;
        }

        _screen = screen;
        Loaded = false;
        Sdk.Overlay.Post(() => Raise(OnAdOpening));
    }

    internal void WatchedToEnd()
    {
        var reward = new Reward(Sdk.Options.RewardType, Sdk.Options.RewardAmount);
        Sdk.Overlay.Post(() =>
        {
            if (!IsDestroyed)
            {
                OnUserEarnedReward?.Invoke(this, reward);
            }
        });
    }

    internal void ScreenClosed()
    {
        _screen = null;
        Sdk.Overlay.Post(() => Raise(OnAdClosed));
    }

    private void FailToShow(string message)
    {
        Sdk.Overlay.Post(() =>
        {
            if (!IsDestroyed)
            {
                OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
            }
        });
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

    private protected override void OnDestroyed() => _screen?.CloseQuietly();
}
