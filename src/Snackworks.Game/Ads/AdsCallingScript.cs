using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Ads;

/// <summary>
/// The ads test panel: buttons drive the ad manager, and two texts count rewarded results. The rate
/// buttons are for trying the rate popup and the store link by hand.
/// </summary>
public sealed class AdsCallingScript : Behaviour
{
    public int success;
    public int fails;
    public GameObject? successCount;
    public GameObject? failCOunt;

    private MobAdsNetwork? Manager
    {
        get
        {
            var manager = MobAdsNetwork.Of(World);
            if (manager is null)
            {
                Log.Warning("ads test panel: there is no ad manager (MobAdsNetwork) in this world");
            }

            return manager;
        }
    }

    public void InitializeAds()
    {
        Manager?.InitializeAds();
        Show(successCount, 0);
        Show(failCOunt, 0);
    }

    public void ShowIntersitial() => Manager?.ShowInterstitial();

    public void ShowBanner() => Manager?.showBanner();

    public void HideBanner() => Manager?.HideBanner();

    public void ShowRewardedAd()
    {
        if (Manager is { } manager)
        {
            manager.ShowRewardedAd(RewardSuccessfull, RewardFailed);
        }
        else
        {
            RewardFailed();
        }
    }

    public void RewardSuccessfull()
    {
        success++;
        Show(successCount, success);
    }

    public void RewardFailed()
    {
        fails++;
        Show(failCOunt, fails);
    }

    public void RateUs() => Manager?.RateUs();

    /// <summary>Counts one event and asks for the popup, as the level that uses it does.</summary>
    public void ShowRatePopup()
    {
        var popup = IRatePopup.Of(World);
        popup.CountEvent();
        popup.ShowPopup();
    }

    private static void Show(GameObject? label, int value)
    {
        if (label is not null)
        {
            label.RequireComponent<TextMesh>().Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
