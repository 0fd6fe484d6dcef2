/*
 * Covers the ad manager in normal use: unit rotation, consent, rewarded callbacks, pausing the
 * game, surviving scene changes, the banner's visibility and the package name report. Each test
 * starts an AdsBed, calls the manager as the game would, and checks the SDK's records, the overlay
 * and the log. Simulated time moves only when the host runs frames, so the short runs between
 * steps decide whether an advert is still loading or ready. Many of them are the SDK's own delay
 * plus a small margin.
 */
using Snackworks.Engine.Storage;
using Snackworks.Game.Ads;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Ads;

public sealed class MobAdsNetworkTests
{
    [Fact]
    public void Interstitials_rotate_through_three_units_and_wrap_to_the_first()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();

        for (var shown = 0; shown < 3; shown++)
        {
            Assert.True(bed.Manager.interstitial!.IsLoaded());
            bed.Manager.ShowInterstitial();
            Assert.Equal(OverlayKind.Interstitial, bed.Overlay.Kind);
            bed.Press(InterstitialScreen.CloseId);
            Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
            // Closing starts the next load, which must finish before the next round checks
            // IsLoaded.
            bed.Host.RunSeconds(bed.Sdk.Options.LoadDelaySeconds + 0.1f);
        }

        // One load comes from initialising and one from each of the three closes, so the fourth
        // request is back at the first unit.
        Assert.Equal(["inter-a", "inter-b", "inter-c", "inter-a"], bed.Units(AdFormat.Interstitial));

        // Every replaced interstitial was destroyed with none of the manager's handlers left on it.
        var interstitials = bed.Sdk.Created.OfType<InterstitialAd>().ToList();
        Assert.All(interstitials[..^1], ad => Assert.True(ad.IsDestroyed && ad.HandlerCount == 0));
        // The last interstitial is still in use and carries the manager's five handlers.
        // Subscribing to another event means changing this number.
        Assert.Equal(5, interstitials[^1].HandlerCount);
    }

    [Fact]
    public void Show_interstitial_before_it_has_loaded_shows_nothing_and_starts_no_load()
    {
        using var bed = AdsBed.Start();
        bed.Manager.InitializeAds();
        // Initialisation has finished and the load has been requested, but 0.05 seconds is too
        // short for it to complete.
        bed.Host.RunSeconds(bed.Sdk.Options.InitializeDelaySeconds + 0.05f);

        bed.Manager.ShowInterstitial();
        bed.Host.Frame();

        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Single(bed.Loads(AdFormat.Interstitial));
    }

    /// <summary>
    /// Only a stored 1 counts as consent: both 0 and 2 add the npa extra and refuse mediation.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void Consent_decides_the_npa_extra_of_every_request_and_the_mediation_consent(int? consentSet, bool npa, bool mediationConsent)
    {
        var store = new KeyValueStore();
        if (consentSet is { } value)
        {
            store.SetInt("ConsentSet", value);
        }

        using var bed = AdsBed.Start(store: store);
        bed.InitializeAndLoad();

        Assert.Equal(mediationConsent, bed.Sdk.MediationConsent);
        // The order matters here too: initialising requests the interstitial first, then the
        // banner, then the rewarded advert.
        Assert.Equal([AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded], bed.Sdk.Loads.Select(l => l.Format));
        Assert.All(bed.Sdk.Loads, load =>
        {
            Assert.Equal(["game"], load.Request.Keywords);
            // With consent the extra is left out altogether, not sent with another value.
            Assert.Equal(npa ? [new("npa", "1")] : [], load.Request.Extras.ToList());
            Assert.True(load.ChildDirected);
            Assert.Equal(RequestConfiguration.GeneralAudience, load.MaxAdContentRating);
        });
    }

    [Fact]
    public void Requests_follow_a_consent_given_after_initialisation()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();
        // The bed's own store began with 0, so the first requests went out without consent. The
        // interstitial requested on closing must read the new value.
        bed.Host.World.Store.SetInt("ConsentSet", 1);

        bed.Manager.ShowInterstitial();
        bed.Press(InterstitialScreen.CloseId);

        Assert.Empty(bed.Loads(AdFormat.Interstitial)[^1].Request.Extras);
    }

    /// <summary>
    /// How far initialisation has got when the rewarded advert is asked for; the test runs only the
    /// steps needed to reach each stage.
    /// </summary>
    public enum Stage
    {
        NeverInitialised,
        Initialising,
        InitialisedStillLoading,
    }

    [Theory]
    [InlineData(Stage.NeverInitialised)]
    [InlineData(Stage.Initialising)]
    [InlineData(Stage.InitialisedStillLoading)]
    public void Rewarded_before_it_is_ready_reports_failure_through_the_given_callback(Stage stage)
    {
        using var bed = AdsBed.Start();
        if (stage != Stage.NeverInitialised)
        {
            bed.Manager.InitializeAds();
        }

        if (stage == Stage.InitialisedStillLoading)
        {
            bed.Host.RunSeconds(bed.Sdk.Options.InitializeDelaySeconds + 0.05f);
            Assert.True(bed.Manager.initialized);
        }

        int success = 0, fail = 0;
        bed.Manager.ShowRewardedAd(() => success++, () => fail++);
        // Allows time for a callback that comes a frame late, and would also reveal one that came
        // twice.
        bed.Host.RunFrames(2);

        Assert.Equal((0, 1), (success, fail));
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_only_when_watched_to_its_end()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();
        int success = 0, fail = 0;

        // Left half-way with the back key: no reward and no failure, and a new one loads.
        bed.Manager.ShowRewardedAd(() => success++, () => fail++);
        bed.Host.RunSeconds(bed.Sdk.Options.RewardedSeconds / 2f);
        Assert.False(bed.Overlay.CloseButtonActive);
        // The overlay takes the click, as Press insists, but the inactive button must leave the
        // advert up.
        bed.Press(RewardedScreen.CloseId);
        Assert.Equal(OverlayKind.Rewarded, bed.Overlay.Kind);
        Assert.True(bed.Overlay.Dismiss());
        bed.Host.RunSeconds(bed.Sdk.Options.LoadDelaySeconds + 0.1f);
        Assert.Equal((0, 0), (success, fail));
        // One load from initialising and one after the early exit, so a dismissed advert is
        // replaced even though it gave no reward.
        Assert.Equal(2, bed.Loads(AdFormat.Rewarded).Count);

        // Watched to the end: the reward arrives as the countdown ends, the close button then works.
        bed.Manager.ShowRewardedAd(() => success++, () => fail++);
        // Stops a tenth of a second before the countdown ends; the next run passes the end by the
        // same amount, which places the reward between the two.
        bed.Host.RunSeconds(bed.Sdk.Options.RewardedSeconds - 0.1f);
        Assert.Equal(0, success);
        bed.Host.RunSeconds(0.2f);
        Assert.Equal(1, success);
        Assert.True(bed.Overlay.CloseButtonActive);
        bed.Press(RewardedScreen.CloseId);

        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Equal((1, 0), (success, fail));
        Assert.Equal(3, bed.Loads(AdFormat.Rewarded).Count);
    }

    [Fact]
    public void While_an_advert_is_up_the_game_gets_no_frame_time_and_no_input()
    {
        // The two spaces left after the raw string is trimmed line the probe up with the scene's
        // other objects in the YAML.
        using var bed = AdsBed.Start(extraObjects: """
              - name: Probe
                components:
                  - collider: { size: [2, 2, 1] }
                  - AdsPauseProbe: {}
            """);
        bed.InitializeAndLoad();
        var probe = bed.Host.Object("Probe").GetComponent<AdsPauseProbe>()!;

        bed.Manager.ShowInterstitial();
        bed.Host.Frame();
        // Taken a frame after the advert went up, so that what follows compares only paused time.
        // Both the probe's total and the world clock must stand still.
        var before = (probe.timeSeen, bed.Host.World.Clock.TimeSinceStart);
        bed.Host.RunSeconds(1f);
        bed.Host.Tap("Probe");
        Assert.Equal(before, (probe.timeSeen, bed.Host.World.Clock.TimeSinceStart));
        Assert.Equal(0, probe.presses);

        bed.Press(InterstitialScreen.CloseId);
        bed.Host.RunSeconds(0.5f);
        bed.Host.Tap("Probe");
        // Half a second has run since closing; asking for only 0.4 leaves room for frame rounding.
        Assert.True(probe.timeSeen > before.timeSeen + 0.4f);
        Assert.Equal(1, probe.presses);
    }

    [Fact]
    public void Returning_to_the_first_scene_keeps_the_one_manager_and_its_adverts()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();
        var manager = bed.Manager;
        var ads = (manager.bannerView, manager.interstitial, manager.rewardedAd);
        // An unchanged count at the end proves that no advert was created again, not even one that
        // was then thrown away.
        var created = bed.Sdk.Created.Count;

        bed.Host.World.Scenes.Load(AdsBed.Other);
        bed.Host.Frame();
        bed.Host.World.Scenes.Load(AdsBed.First);
        bed.Host.RunFrames(2);

        // The first scene contains its own AdManager object, so loading it again would leave two
        // if the newcomer were not removed.
        Assert.Equal(1, bed.Host.World.CountNamed("AdManager"));
        Assert.Same(manager, bed.Manager);
        Assert.Same(manager, MobAdsNetwork.instance);
        Assert.Equal(ads, (manager.bannerView, manager.interstitial, manager.rewardedAd));
        Assert.Equal(created, bed.Sdk.Created.Count);
        Assert.True(manager.interstitial!.IsLoaded() && manager.rewardedAd!.IsLoaded());
        Assert.True(bed.Overlay.BannerVisible);
    }

    [Fact]
    public void Initialising_twice_before_completion_loads_each_format_once_and_later_calls_are_ignored()
    {
        using var bed = AdsBed.Start();
        bed.Manager.InitializeAds();
        bed.Manager.InitializeAds();
        bed.Host.RunSeconds(1f);
        bed.Manager.InitializeAds();
        bed.Host.RunSeconds(1f);

        // Both calls made before completion reach the SDK, while the third, made after it, does
        // not. The adverts are still created only once.
        Assert.Equal(2, bed.Sdk.InitializeCalls);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded], bed.Sdk.Created.Select(a => a.Format));
        Assert.Equal(0, bed.Manager.interstitialCounter);
        Assert.True(bed.Sdk.PausesAppWhileAdShownOnIos);
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_through_failed_loads_until_shown_again()
    {
        using var bed = AdsBed.Start(options: new AdsSdkOptions { FailLoads = true });
        bed.Manager.InitializeAds();
        bed.Host.RunSeconds(1f);
        bed.Manager.HideBanner();
        bed.Host.RunSeconds(3f);

        bed.Sdk.FailLoads = false;
        // Failed loads retry at about 1, 3 and 7 seconds, so after 4 seconds the next attempt
        // falls well within this limit.
        Assert.True(bed.Host.RunUntil(() => bed.Manager.bannerView!.IsLoaded(), 10f));
        Assert.False(bed.Overlay.BannerVisible);

        bed.Manager.showBanner();
        Assert.True(bed.Overlay.BannerVisible);
        Assert.Equal(new OverlayRect(0f, 0f, 1f, PlatformOverlay.BannerHeight), bed.Overlay.BannerRect);
    }

    [Theory]
    [InlineData("", "Enter a valid package name in inspector view!", true)]
    [InlineData("PackageName: com.snackworks.kitchen", "Package Name IS :com.snackworks.kitchen", false)]
    public void Start_reports_the_package_name(string fields, string line, bool isError)
    {
        using var bed = AdsBed.Start(managerFields: fields + "\n          InterstitialIds: [inter-a]");

        // The first twelve characters are enough to find the line, and Single requires it to be
        // logged once. The full text and the level are compared separately, so a mismatch shows
        // what differs.
        var logged = Assert.Single(bed.Host.Recorder.Logs, l => l.Message.StartsWith(line[..12], StringComparison.Ordinal));
        Assert.Equal(line, logged.Message);
        Assert.Equal(isError, logged.Level == Engine.Logging.LogLevel.Error);
    }
}
