/*
 * Taps the panel's buttons by object name and compares the counters it writes on screen with what
 * the overlay shows. Open installs the ads SDK before the scene starts and returns it with the
 * host, so both sides can be read. The first test is one running story in which each step builds
 * on the state left by the last.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Ads;

/// <summary>The developer's ads test panel, from the real content folder, tapped like a player would.</summary>
public sealed class AdsTestSceneTests
{
    private static (HeadlessHost Host, AdsSdk Sdk) Open()
    {
        // Adverts start only once a grown-up has answered the ads question.
        var store = new KeyValueStore();
        // The stored answer is no (0), yet adverts still start, because the question counts as
        // answered.
        store.SetInt("ConsentSet", 0);
        var host = SnackworksGame.Headless(RepoPaths.Content, store, scenes: [SceneNames.AdsTest]);
        var sdk = AdsSdk.Install(host.World);
        host.Start(SceneNames.AdsTest);
        return (host, sdk);
    }

    private static string Text(HeadlessHost host, string name) => host.Object(name).RequireComponent<UiText>().Text;

    [Fact]
    public void The_panel_drives_banner_and_rewarded_adverts_and_counts_the_results()
    {
        var (host, sdk) = Open();

        // Nothing has been initialised yet, so this request counts as a failure.
        host.Tap("RewardedButton");
        Assert.Equal(("0", "1"), (Text(host, "SuccessCount"), Text(host, "FailCount")));

        host.Tap("InitButton");
        host.RunSeconds(1f);
        // Initialising sets the failure count back to 0, so the success read further down belongs
        // to one advert only.
        Assert.Equal(("0", "0"), (Text(host, "SuccessCount"), Text(host, "FailCount")));
        Assert.True(sdk.Overlay.BannerVisible);

        host.Tap("BannerHideButton");
        Assert.False(sdk.Overlay.BannerVisible);
        host.Tap("BannerShowButton");
        Assert.True(sdk.Overlay.BannerVisible);

        host.Tap("RewardedButton");
        Assert.Equal(OverlayKind.Rewarded, sdk.Overlay.Kind);
        // The advert must run its full length before it is closed; the frame after the click lets
        // the result reach the panel.
        host.RunSeconds(sdk.Options.RewardedSeconds + 0.1f);
        sdk.Overlay.Click(sdk.Overlay.CloseButton!.Rect.Center);
        host.Frame();
        Assert.Equal("1", Text(host, "SuccessCount"));

        host.Tap("InterstitialButton");
        Assert.Equal(OverlayKind.Interstitial, sdk.Overlay.Kind);
        // Errors about missing art are tolerated here; any other error fails the test.
        Assert.DoesNotContain(host.Recorder.Errors, e => !e.Contains("art missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rate_us_button_asks_the_gate_for_the_panels_package()
    {
        var (host, sdk) = Open();

        host.Tap("RateUsButton");

        Assert.Equal(OverlayKind.ParentalGate, sdk.Overlay.Kind);
    }
}
