/*
 * Pins down the simulated SDK's behaviour that the ad manager depends on: when events arrive, what
 * Destroy silences, who takes a banner tap, and how Install and empty unit ids are refused. Each
 * test starts its own AdsBed and disposes it at the end. Some create adverts straight from the
 * SDK, while the banner and empty-unit tests let the manager create them through
 * InitializeAndLoad. Events are delivered as frames run, so every expectation about an event must
 * follow a frame.
 */
using System.Numerics;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Ads;

/// <summary>The simulated SDK's own promises that the ad manager relies on.</summary>
public sealed class AdsSdkTests
{
    [Fact]
    public void Events_arrive_between_frames_never_inside_the_call()
    {
        // With both delays at zero, only the frame boundary separates a call from its event, so an
        // event raised inside the call would be caught by the assertions below.
        using var bed = AdsBed.Start(options: new AdsSdkOptions { LoadDelaySeconds = 0f, InitializeDelaySeconds = 0f });
        var heard = new List<string>();
        var initialised = false;
        bed.Sdk.Initialize(() => initialised = true);
        var ad = bed.Sdk.CreateInterstitial("inter-a");
        ad.OnAdLoaded += (_, _) => heard.Add("loaded");
        ad.OnAdOpening += (_, _) => heard.Add("opening");
        ad.OnAdClosed += (_, _) => heard.Add("closed");

        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.False(initialised);
        Assert.Empty(heard);
        bed.Host.Frame();
        Assert.True(initialised);
        Assert.Equal(["loaded"], heard);

        ad.Show();
        Assert.Equal(["loaded"], heard);
        bed.Host.Frame();
        // Clicks the overlay directly because bed.Press also runs a frame, which would deliver
        // "closed" before the next assertion could see it still pending.
        bed.Overlay.Click(InterstitialScreen.CloseRect.Center);
        Assert.Equal(["loaded", "opening"], heard);
        bed.Host.Frame();
        Assert.Equal(["loaded", "opening", "closed"], heard);
    }

    [Fact]
    public void A_destroyed_advert_is_silent_and_takes_its_screen_down()
    {
        using var bed = AdsBed.Start();
        var heard = 0;
        var loading = bed.Sdk.CreateRewarded("rewarded");
        loading.OnAdLoaded += (_, _) => heard++;
        loading.LoadAd(new AdRequestBuilder().Build());
        // No frame has run since LoadAd, so the load is still pending when the advert is
        // destroyed.
        loading.Destroy();

        var showing = bed.Sdk.CreateInterstitial("inter-a");
        showing.OnAdClosed += (_, _) => heard++;
        showing.LoadAd(new AdRequestBuilder().Build());
        bed.Host.RunSeconds(1f);
        showing.Show();
        Assert.True(bed.Host.World.GamePaused);
        showing.Destroy();
        bed.Host.RunSeconds(1f);

        Assert.Equal(0, heard);
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.False(bed.Host.World.GamePaused);
    }

    [Fact]
    public void A_tap_on_the_banner_is_the_overlays_and_reports_opening_then_closing()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();
        var banner = bed.Manager.bannerView!;
        var heard = new List<string>();
        banner.OnAdOpening += (_, _) => heard.Add("opening");
        banner.OnAdClosed += (_, _) => heard.Add("closed");

        Assert.True(bed.Overlay.Click(bed.Overlay.BannerRect.Center));
        // The middle of the screen lies outside the banner, so the overlay must decline the click
        // and leave it to the game.
        Assert.False(bed.Overlay.Click(new Vector2(0.5f, 0.5f)));
        bed.Host.Frame();

        Assert.Equal(["opening", "closed"], heard);
        Assert.Contains(bed.Host.Recorder.Logs, l => l.Message == "HandleAdOpened event received");
    }

    [Fact]
    public void Installing_a_second_sdk_in_a_world_is_refused_with_a_clear_message()
    {
        using var bed = AdsBed.Start();

        var e = Assert.Throws<InvalidOperationException>(() => AdsSdk.Install(bed.Host.World));
        Assert.Contains("already installed", e.Message, StringComparison.Ordinal);
        Assert.Same(bed.Sdk, AdsSdk.GetOrInstall(bed.Host.World));
    }

    [Fact]
    public void A_load_for_an_empty_unit_id_fails_with_a_reason_and_the_next_unit_follows()
    {
        using var bed = AdsBed.Start($"PackageName: {AdsBed.PackageName}\n          InterstitialIds: [\"\", inter-b]");
        bed.InitializeAndLoad();
        // The failed first unit is retried after a wait of about a second, so the load of inter-b
        // needs this extra time.
        bed.Host.RunSeconds(2f);

        Assert.Contains(bed.Host.Recorder.Logs, l => l.Message == "HandleInterstitialFailedToLoad event received with message: " + AdsSdk.EmptyUnitMessage);
        Assert.True(bed.Manager.interstitial!.IsLoaded());
        Assert.Equal("inter-b", bed.Manager.interstitial.UnitId);
    }
}
