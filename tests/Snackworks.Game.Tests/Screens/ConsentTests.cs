using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Screens;

/// <summary>No advert is asked for before a grown-up has answered the ads question, and the answer is what every request follows.</summary>
public sealed class ConsentTests
{
    // Long enough for the SDK to start and every format to load, had anything asked it to.
    private const float AdsSettle = 6f;

    [Fact]
    public void A_fresh_start_that_nobody_answers_stores_nothing_and_asks_for_no_advert()
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        host.RunSeconds(AdsSettle);

        Assert.False(store.HasKey(StoredKeys.ConsentSet));
        Assert.True(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(0, FrontEnd.InitializeCalls(host));
        Assert.Empty(Sdk(host).Loads);
        Assert.Null(MobAdsNetwork.Of(host.World)!.bannerView);

        // The next start asks again.
        GameStatics.Reset();
        var again = FrontEnd.MenuReady(store);
        Assert.True(FrontEnd.IsActive(again, MenuSolver.ConsentPanelName));
        Assert.False(FrontEnd.IsActive(again, MenuSolver.NoticeName));
    }

    [Fact]
    public void A_no_makes_every_request_of_the_run_and_of_the_next_run_non_personalised()
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        host.Tap(MenuSolver.ConsentDeclineName);
        host.RunSeconds(AdsSettle);
        AssertEveryRequest(host, personalised: false);

        GameStatics.Reset();
        var next = FrontEnd.MenuReady(store);
        next.RunSeconds(AdsSettle);
        Assert.False(FrontEnd.IsActive(next, MenuSolver.ConsentPanelName));
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(next, personalised: false);
    }

    [Fact]
    public void A_yes_makes_the_requests_personalised()
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        host.Tap(MenuSolver.ConsentAcceptName);
        host.RunSeconds(AdsSettle);
        Assert.Equal(ConcentAndPolicy.Accepted, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(host, personalised: true);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_store_from_an_earlier_version_is_read_as_it_stands(int consent, bool personalised)
    {
        GameStatics.Reset();
        var store = FrontEnd.Returning(consent);
        var host = FrontEnd.MenuReady(store);
        host.RunSeconds(AdsSettle);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(consent, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(host, personalised);
    }

    private static AdsSdk Sdk(HeadlessHost host) => host.World.RequireService<AdsSdk>();

    private static void AssertEveryRequest(HeadlessHost host, bool personalised)
    {
        var sdk = Sdk(host);
        Assert.Equal(personalised, sdk.MediationConsent);
        Assert.NotEmpty(sdk.Loads);
        Assert.All(sdk.Loads, load => Assert.Equal(
            personalised ? [] : [new(MobAdsNetwork.NonPersonalisedExtra, MobAdsNetwork.NonPersonalisedValue)],
            load.Request.Extras.ToList()));
    }
}
