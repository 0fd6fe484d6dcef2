using Snackworks.Engine.Scene;

namespace Snackworks.Platform.Ads;

/// <summary>What the game's ad manager asks of the ads SDK: start it, tell it the consent, and make the adverts.</summary>
public interface IAdsSdk
{
    /// <summary>Initialises once; every callback given before or after completion is called once, between frames.</summary>
    void Initialize(Action onComplete);

    void SetMediationConsent(bool consent);

    void SetPauseAppWhileAdShownOnIos(bool pause);

    BannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    InterstitialAd CreateInterstitial(string unitId);

    RewardedAd CreateRewarded(string unitId);

    /// <summary>The world's SDK, installed at its first use.</summary>
    static IAdsSdk Of(World world) => AdsSdk.GetOrInstall(world);
}
