/*
 * Drives the menu through the ads question and then reads the ads SDK's record of loads to see
 * what was asked for and how. The first class covers the first answer, the lack of one, and
 * answers already in the store; the second covers a change of answer from the corner. Each test
 * starts a host on a store, taps through the panels, and lets game time pass before it looks,
 * since requests follow the answer with a delay. Starting a second host on the same store stands
 * for the next run.
 */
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
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        host.RunSeconds(AdsSettle);

        // A stored no is the number 0, so the test asks whether the key exists and does not read
        // its value.
        Assert.False(store.HasKey(StoredKeys.ConsentSet));
        Assert.True(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(0, FrontEnd.InitializeCalls(host));
        Assert.Empty(Sdk(host).Loads);
        Assert.Null(MobAdsNetwork.Of(host.World)!.bannerView);

        // The next start asks again.
        var again = FrontEnd.MenuReady(store);
        // The notice was acknowledged in the first run and stays away, while the unanswered
        // question comes back.
        Assert.True(FrontEnd.IsActive(again, MenuSolver.ConsentPanelName));
        Assert.False(FrontEnd.IsActive(again, MenuSolver.NoticeName));
    }

    [Fact]
    public void A_no_makes_every_request_of_the_run_and_of_the_next_run_non_personalised()
    {
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        FrontEnd.OpenAdsQuestion(host);
        host.Tap(MenuSolver.ConsentDeclineName);
        host.RunSeconds(AdsSettle);
        AssertEveryRequest(host, personalised: false);

        // Nobody taps anything in this second run, so its requests can only follow the answer left
        // in the store.
        var next = FrontEnd.MenuReady(store);
        next.RunSeconds(AdsSettle);
        Assert.False(FrontEnd.IsActive(next, MenuSolver.ConsentPanelName));
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(next, personalised: false);
    }

    [Fact]
    public void A_yes_makes_the_requests_personalised()
    {
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);
        host.Tap(MenuSolver.NoticeButtonName);
        FrontEnd.OpenAdsQuestion(host);
        host.Tap(MenuSolver.ConsentAcceptName);
        host.RunSeconds(AdsSettle);
        Assert.Equal(ConcentAndPolicy.Accepted, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(host, personalised: true);
    }

    /// <summary>
    /// The numbers are written out, not taken from Accepted and Declined, so a change to those
    /// constants fails here before it misreads stores already in use.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_store_from_an_earlier_version_is_read_as_it_stands(int consent, bool personalised)
    {
        var store = FrontEnd.Returning(consent);
        var host = FrontEnd.MenuReady(store);
        host.RunSeconds(AdsSettle);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(consent, store.GetInt(StoredKeys.ConsentSet));
        AssertEveryRequest(host, personalised);
    }

    [Fact]
    public void Without_the_gate_a_child_gives_no_answer_and_plays_on_without_adverts()
    {
        // The notice is acknowledged but no answer is stored, so the menu starts with the
        // invitation to the question.
        var store = FrontEnd.Store((StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged));
        var host = FrontEnd.MenuReady(store);
        var overlay = host.World.RequireService<PlatformOverlay>();

        // Yes and No are not there to be tapped; a wrong sum or Cancel at the gate leads back to the invitation.
        Assert.True(FrontEnd.IsActive(host, ConcentAndPolicy.InviteName));
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentAcceptName));
        host.Tap(MenuSolver.ConsentAnswerName);
        Ads.OverlayFinger.AnswerGate(host, overlay, offBy: 3);
        // The wrong sum has closed the gate, so the invitation has to be tapped again to bring it
        // up for Cancel.
        host.Tap(MenuSolver.ConsentAnswerName);
        Ads.OverlayFinger.Press(host, overlay, Platform.RatePopup.ParentalGateScreen.CancelId);
        Assert.True(FrontEnd.IsActive(host, ConcentAndPolicy.InviteName));
        Assert.False(FrontEnd.IsActive(host, ConcentAndPolicy.QuestionName));

        // Later: the child plays, with no answer stored and no advert asked for.
        host.Tap(MenuSolver.ConsentLaterName);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        host.Tap(MenuButtons.Play);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 5f), "Play did not lead on after Later");
        // The wait gives a request set off by the change of scene time to show up before the
        // checks for none.
        host.RunSeconds(AdsSettle);
        Assert.False(store.HasKey(StoredKeys.ConsentSet));
        Assert.Equal(0, FrontEnd.InitializeCalls(host));
        Assert.Empty(Sdk(host).Loads);
        Assert.False(overlay.BannerVisible);
    }

    private static AdsSdk Sdk(HeadlessHost host) => host.World.RequireService<AdsSdk>();

    private static void AssertEveryRequest(HeadlessHost host, bool personalised)
    {
        var sdk = Sdk(host);
        Assert.Equal(personalised, sdk.MediationConsent);
        // This check carries the two after it: Assert.All passes on an empty list, so a run
        // without any request would otherwise look correct.
        Assert.NotEmpty(sdk.Loads);

        // What the question tells the grown-up: whatever the answer, every request says the player is a child.
        Assert.All(sdk.Loads, load => Assert.True(load.ChildDirected));
        // Extras are compared as a whole list: none at all after a yes, and exactly the one
        // non-personalised pair after a no.
        Assert.All(sdk.Loads, load => Assert.Equal(
            personalised ? [] : [new(MobAdsNetwork.NonPersonalisedExtra, MobAdsNetwork.NonPersonalisedValue)],
            load.Request.Extras.ToList()));
    }
}

/// <summary>A grown-up can change the ads answer later from the grown-ups' corner, behind the grown-ups' gate.</summary>
public sealed class ChangedConsentTests
{
    /// <summary>
    /// Each row starts from the opposite answer, so the stored number, the consent flag and the
    /// requests all have to change.
    /// </summary>
    [Theory]
    [InlineData(ConcentAndPolicy.Declined, MenuSolver.ConsentAcceptName, true)]
    [InlineData(ConcentAndPolicy.Accepted, MenuSolver.ConsentDeclineName, false)]
    public void A_new_answer_behind_the_gate_takes_effect_at_once(int before, string answer, bool personalised)
    {
        var store = FrontEnd.Returning(before);
        var host = FrontEnd.MenuReady(store);
        // The requests under the old answer are made during this time, so that they fall before
        // the count taken below.
        host.RunSeconds(6f);
        var sdk = host.World.RequireService<AdsSdk>();

        FrontEnd.OpenCorner(host);
        host.Tap("CornerAds");
        // The question replaces the corner, and no overlay may be left lying over its buttons.
        Assert.Equal(OverlayKind.None, sdk.Overlay.Kind);
        Assert.False(FrontEnd.IsActive(host, FrontEnd.CornerName));
        Assert.True(FrontEnd.IsActive(host, ConcentAndPolicy.QuestionName));

        // Taken just before the answer, so that skipping this many leaves only the later requests:
        // with 4 loads before, the check starts at the fifth.
        var loadsBefore = sdk.Loads.Count;
        host.Tap(answer);
        host.RunSeconds(6f);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.True(FrontEnd.IsActive(host, FrontEnd.CornerName), "the answer did not lead back to the corner");
        Assert.Equal(personalised ? 1 : 0, store.GetInt(StoredKeys.ConsentSet));
        Assert.Equal(personalised, sdk.MediationConsent);
        var fresh = sdk.Loads.Skip(loadsBefore).ToList();
        // Both formats must be asked for again under the new answer, which also keeps the last
        // check from passing on an empty list.
        Assert.Contains(fresh, l => l.Format == AdFormat.Banner);
        Assert.Contains(fresh, l => l.Format == AdFormat.Interstitial);
        // The extra must be present exactly when the answer is no; requests from before the change
        // would break this, which is why they are skipped.
        Assert.All(fresh, l => Assert.Equal(!personalised, l.Request.Extras.Any(e => e.Key == MobAdsNetwork.NonPersonalisedExtra)));
    }

    [Fact]
    public void A_wrong_sum_at_the_gate_changes_nothing()
    {
        var store = FrontEnd.Returning(ConcentAndPolicy.Declined);
        var host = FrontEnd.MenuReady(store);
        var sdk = host.World.RequireService<AdsSdk>();
        host.Tap(MenuButtons.Privacy);
        Ads.OverlayFinger.AnswerGate(host, sdk.Overlay, offBy: 1);
        // A sum wrong by one closes the gate and opens nothing behind it: neither the corner nor
        // the question shows, and the stored no stays.
        Assert.Equal(OverlayKind.None, sdk.Overlay.Kind);
        Assert.False(FrontEnd.IsActive(host, FrontEnd.CornerName));
        Assert.True(ExitDialog.exitcheck);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
    }
}
