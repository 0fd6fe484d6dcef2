using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Desktop.Overlay;

/// <summary>
/// Puts one overlay up at the start (<c>--show-overlay</c>), so it can be looked at and saved in a
/// screenshot without playing up to it: through the packages' own calls, with the simulated ad
/// network answering at once and the rate dialog allowed at once. The run keeps no progress.
/// </summary>
public sealed class DeveloperOverlay
{
    private readonly World world;
    private readonly ShownOverlay which;
    private readonly DesktopLog log;
    private InterstitialAd? interstitial;
    private RewardedAd? rewarded;
    private bool done;

    private DeveloperOverlay(World world, ShownOverlay which, DesktopLog log)
    {
        this.world = world;
        this.which = which;
        this.log = log;
    }

    /// <summary>Installs the packages before the first scene (whose ad manager then uses them) and asks for the overlay.</summary>
    public static DeveloperOverlay Install(World world, ShownOverlay which, DesktopLog log)
    {
        var sdk = AdsSdk.Install(world, new AdsSdkOptions { InitializeDelaySeconds = 0f, LoadDelaySeconds = 0f });
        RatePopupService.Install(world, new RatePopupOptions { MinEvents = 0, DaysBetweenShowings = 0 });
        var shown = new DeveloperOverlay(world, which, log);
        var request = new AdRequestBuilder().Build();
        switch (which)
        {
            case ShownOverlay.Banner:
                sdk.CreateBanner("developer-banner", AdSize.SmartBanner, AdPosition.Top).LoadAd(request);
                break;
            case ShownOverlay.Interstitial:
                shown.interstitial = sdk.CreateInterstitial("developer-interstitial");
                shown.interstitial.LoadAd(request);
                break;
            case ShownOverlay.Rewarded:
                shown.rewarded = sdk.CreateRewarded("developer-rewarded");
                shown.rewarded.LoadAd(request);
                break;
        }
        return shown;
    }

    /// <summary>After each frame of the world: shows the overlay once what it needs has arrived.</summary>
    public void Update()
    {
        if (done)
        {
            return;
        }
        switch (which)
        {
            case ShownOverlay.Interstitial when interstitial is { } ad && ad.IsLoaded():
                ad.Show();
                done = true;
                break;
            case ShownOverlay.Rewarded when rewarded is { } ad && ad.IsLoaded():
                ad.Show();
                done = true;
                break;
            case ShownOverlay.Rate:
                done = world.RequireService<RatePopupService>().ShowPopup();
                break;
            case ShownOverlay.Gate:
                done = ParentalGate.Ask(world, () => log.Info("developer overlay: the parental gate was passed"));
                break;
            case ShownOverlay.Notice:
                done = PlatformOverlay.GetOrInstall(world).Present(
                    new NoticeScreen(StoreLink.NotOpenedTitleKey, StoreLink.NotOpenedWithAddressKey, StorePage.Of(world).Address ?? ""));
                break;
            case ShownOverlay.Banner or ShownOverlay.None:
                done = true;
                break;
        }
    }
}
