/*
 * Checks how the ad manager behaves when loads fail or no interstitial units are configured.
 * FailLoads makes the SDK fail each load, and the tests read the retry schedule back from the
 * SDK's load records through Waits. The run lengths are chosen to fit the doubling waits of 1, 2,
 * 4 seconds and so on, so changing the schedule means recalculating them.
 */
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Ads;

/// <summary>Failed loads wait before retrying; an empty interstitial list is reported, not fatal.</summary>
public sealed class MobAdsNetworkFailureTests
{
    private const double Tolerance = 0.05;

    /// <summary>The waits between one failure and the next load.</summary>
    private static List<double> Waits(AdsBed bed, AdFormat format)
    {
        // A failure arrives one load delay after its request, so that delay is subtracted from the
        // gap between neighbouring requests. With a delay of 0.5, requests at 0 and 1.5 give a
        // wait of 1. Five loads give four waits.
        var loads = bed.Loads(format);
        return loads.Zip(loads.Skip(1), (a, b) => b.Time - a.Time - bed.LoadDelay).ToList();
    }

    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Offline_every_failed_load_waits_twice_as_long_as_the_last_up_to_a_minute(AdFormat format)
    {
        using var bed = AdsBed.Start(options: new AdsSdkOptions { FailLoads = true });
        bed.Manager.InitializeAds();
        // The expected waits add up to 123 seconds, and one more capped wait brings that to 183
        // plus load delays, so 200 seconds also reaches a repeat of the cap.
        bed.Host.RunSeconds(200f);

        double[] expected = [1, 2, 4, 8, 16, 32, 60];
        var waits = Waits(bed, format);
        // Zip stops at the shorter list, so without this check too few retries would pass
        // unnoticed.
        Assert.True(waits.Count >= expected.Length, $"only {waits.Count} retries");
        Assert.All(expected.Zip(waits), p => Assert.InRange(p.Second, p.First - Tolerance, p.First + Tolerance));
        Assert.All(waits.Skip(expected.Length), w => Assert.InRange(w, 60 - Tolerance, 60 + Tolerance));
    }

    [Fact]
    public void Failed_interstitials_move_on_to_the_next_unit()
    {
        using var bed = AdsBed.Start(options: new AdsSdkOptions { FailLoads = true });
        bed.Manager.InitializeAds();
        // Retries fall at about 1, 3, 7 and 15 seconds and the next only at about 31, which gives
        // exactly five loads.
        bed.Host.RunSeconds(20f);

        Assert.Equal(["inter-a", "inter-b", "inter-c", "inter-a", "inter-b"], bed.Units(AdFormat.Interstitial));
    }

    [Fact]
    public void A_successful_load_starts_the_wait_over_and_a_closed_interstitial_loads_the_next_unit_at_once()
    {
        using var bed = AdsBed.Start(options: new AdsSdkOptions { FailLoads = true });
        bed.Manager.InitializeAds();
        bed.Host.RunSeconds(9f);
        Assert.Equal([1.0, 2.0, 4.0], Waits(bed, AdFormat.Interstitial).Select(w => Math.Round(w)));

        bed.Sdk.FailLoads = false;
        // The 8 second wait after the fourth failure is already running, so the limit of 10
        // seconds leaves time for it to end and the load to succeed.
        Assert.True(bed.Host.RunUntil(() => bed.Manager.interstitial!.IsLoaded(), 10f));
        bed.Manager.ShowInterstitial();
        bed.Sdk.FailLoads = true;
        var closedAt = bed.Sdk.Time;
        bed.Press(InterstitialScreen.CloseId);
        // Long enough for the load made on closing to fail and be retried once, but too short for
        // a second retry, so the last two records are those two loads.
        bed.Host.RunSeconds(3f);

        var loads = bed.Loads(AdFormat.Interstitial);
        Assert.InRange(loads[^2].Time - closedAt, 0, 2 * bed.Host.FrameTime);
        // Without the reset by the successful load, this wait would be 16 seconds.
        Assert.InRange(Waits(bed, AdFormat.Interstitial)[^1], 1 - Tolerance, 1 + Tolerance);
    }

    [Theory]
    [InlineData("InterstitialIds: []")]
    [InlineData("BannerID: test-banner")]
    public void Without_interstitial_units_one_error_is_logged_and_no_interstitial_is_shown(string fields)
    {
        using var bed = AdsBed.Start(managerFields: $"PackageName: {AdsBed.PackageName}\n          {fields}");
        bed.InitializeAndLoad();

        bed.Manager.ShowInterstitial();
        bed.Manager.LoadInterstitial();
        bed.Manager.LoadInterstitial(0);
        bed.Host.RunSeconds(2f);

        // Initialising and the three calls above all meet the missing units, yet the error may
        // appear only once.
        Assert.Equal(1, bed.ErrorsContaining("InterstitialIds is empty"));
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Empty(bed.Loads(AdFormat.Interstitial));
        Assert.True(bed.Manager.bannerView!.IsLoaded() && bed.Manager.rewardedAd!.IsLoaded());
    }
}
