namespace Snackworks.Platform.Ads;

/// <summary>
/// The test rewarded advert on screen: a countdown, then the reward, then a working close button.
/// Leaving early with the back key forfeits the reward.
/// </summary>
public sealed class RewardedScreen : AdScreen
{
    private readonly RewardedAd _ad;
    private float _left;
    private bool _rewarded;

    internal RewardedScreen(RewardedAd ad, float seconds)
        : base(ad.ScreenClosed)
    {
        _ad = ad;
        _left = Math.Max(0f, seconds);
    }

    public override OverlayKind Kind => OverlayKind.Rewarded;

    public override string Message => Text(_rewarded ? "test_ad.reward_earned" : "test_ad.rewarded");

    public override float CountdownSecondsLeft => _left;

    protected override bool CanClose => _rewarded;

    protected internal override void Advance(float rawDeltaTime)
    {
        if (_rewarded)
        {
            return;
        }

        _left = Math.Max(0f, _left - rawDeltaTime);
        if (_left <= 0f)
        {
            _rewarded = true;
            _ad.WatchedToEnd();
        }
    }
}
