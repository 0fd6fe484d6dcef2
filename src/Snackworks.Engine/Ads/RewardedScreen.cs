/*
 * Runs a test rewarded advert as a countdown. Advance takes frame time off _left; at zero it sets
 * _rewarded, which enables the close button, and calls WatchedToEnd on the ad. Leave closes the
 * screen and then calls ScreenClosed, unless CloseQuietly came first.
 */
namespace Snackworks.Engine.Ads;

/// <summary>The test rewarded advert on screen: a countdown, then the reward, then a working close button.</summary>
public sealed class RewardedScreen : OverlayScreen
{
    public const string CloseId = "close";

    private readonly RewardedAd _ad;
    private float _left;
    private bool _rewarded;
    private bool _quiet;

    internal RewardedScreen(RewardedAd ad, float seconds)
    {
        _ad = ad;
        // A negative length counts as 0; even then the reward waits for the first Advance.
        _left = Math.Max(0f, seconds);
    }

    public override OverlayKind Kind => OverlayKind.Rewarded;

    public override string Title => PlatformOverlay.BannerLabel;

    public override string Message => _rewarded ? "Reward earned!" : "Rewarded test advert: watch to the end";

    public override float CountdownSecondsLeft => _left;

    public override OverlayButton? CloseButton => new(CloseId, "X", InterstitialScreen.CloseRect, _rewarded);

    protected internal override void Advance(float rawDeltaTime)
    {
        if (_rewarded)
        {
            return;
        }

        _left = Math.Max(0f, _left - rawDeltaTime);
        if (_left <= 0f)
        {
            // Set before WatchedToEnd, so the check at the top of Advance lets the reward be given
            // only once.
            _rewarded = true;
            _ad.WatchedToEnd();
        }
    }

    protected internal override void OnButton(string id)
    {
        // Matches the state CloseButton shows: a press before the countdown ends does nothing.
        if (id == CloseId && _rewarded)
        {
            Leave();
        }
    }

    /// <summary>The back key leaves at any moment; before the end that forfeits the reward.</summary>
    protected internal override void OnDismiss() => Leave();

    internal void CloseQuietly()
    {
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
