/*
 * Plays the first scene headless against a seeded or empty KeyValueStore and checks what the
 * stored notice and consent values let through. Tests get their host from FrontEnd: Host gives one
 * that has not started a scene, MenuReady one whose menu and Play button have settled. They then
 * act by taps and compare the store, the visible panels and the ads SDK's call count.
 * ExitDialog.exitcheck is static rather than held by the host, so a test reads it only after its
 * own host has started the scene.
 */
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Screens;

/// <summary>A first run and a later run of the first scene: the notice, the ads question and Play.</summary>
public sealed class FirstSceneTests
{
    [Fact]
    public void The_scenes_of_the_front_end_load_without_a_problem()
    {
        var host = FrontEnd.Host();
        foreach (var scene in new[] { SceneNames.First, SceneNames.Selection })
        {
            // Two frames after each load let the scene's first updates run, so that problems there
            // reach the recorder as well.
            host.World.Scenes.LoadNow(scene);
            host.RunFrames(2);
        }

        // The result is dropped because the call itself is the check: an exception from it fails
        // the test.
        SceneManager.Of(host.World).Definition(SceneNames.PlaceholderFile);
        Assert.Empty(host.Recorder.Errors);
    }

    [Fact]
    public void A_first_run_waits_for_the_notice_before_anything_reacts_or_ads_start()
    {
        // With neither key stored, both the notice and the ads panel are due.
        var store = new KeyValueStore();
        var host = FrontEnd.MenuReady(store);

        Assert.True(FrontEnd.IsActive(host, MenuSolver.NoticeName));
        Assert.True(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.False(ExitDialog.exitcheck);
        // InitializeCalls also gives 0 when no AdsSdk service is registered, so this holds before
        // the SDK exists too.
        Assert.Equal(0, FrontEnd.InitializeCalls(host));

        // Play and the back key do nothing while the notice is up (nor does a tap reach Play).
        host.Object("Main Camera").RequireComponent<mainmenu>().OnPlay();
        host.Tap(MenuButtons.Play);
        host.PressBack();
        // Half a second outlasts the exit dialog's slide of 0.3 seconds, so a dialog set off by
        // the back key would be away from its resting position by now.
        host.RunSeconds(0.5f);
        Assert.False(FrontEnd.IsActive(host, "Loading"));
        Assert.Equal(ExitDialog.RestingPosition, host.Object("ExitDialog").WorldPosition);

        host.Tap(MenuSolver.NoticeButtonName);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.NoticeName));
        Assert.True(ExitDialog.exitcheck);
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
        // Acknowledging the notice is not enough to start ads; the count rises only after the
        // answer below.
        Assert.Equal(0, FrontEnd.InitializeCalls(host));

        // The ads question is still there to be answered, behind the gate; its answer is what is kept, and only it starts the ads.
        FrontEnd.OpenAdsQuestion(host);
        host.Tap(MenuSolver.ConsentDeclineName);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
        Assert.Equal(1, FrontEnd.InitializeCalls(host));
    }

    /// <summary>
    /// 99 and 101 sit on either side of the accepted value, so a test for "at least" or "at most"
    /// 100 would be caught; 1 catches a plain "not zero" check and -100 a lost sign.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    [InlineData(101)]
    [InlineData(-100)]
    public void A_stored_notice_value_other_than_100_shows_the_notice_and_its_OK_stores_100(int stored)
    {
        var store = FrontEnd.Store((StoredKeys.PolicyOff, stored));
        var host = FrontEnd.MenuReady(store);
        Assert.True(FrontEnd.IsActive(host, MenuSolver.NoticeName));

        host.Tap(MenuSolver.NoticeButtonName);

        Assert.False(FrontEnd.IsActive(host, MenuSolver.NoticeName));
        Assert.True(ExitDialog.exitcheck);
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
    }

    [Fact]
    public void Play_hides_the_menu_fills_the_bar_in_two_and_a_half_seconds_and_opens_the_selection()
    {
        var host = FrontEnd.MenuReady(FrontEnd.Returning());
        Assert.True(ExitDialog.exitcheck);

        host.Tap(MenuButtons.Play);
        host.Frame();
        Assert.True(FrontEnd.IsActive(host, "Loading"));
        Assert.False(FrontEnd.IsActive(host, Logo.MenuName));
        Assert.False(host.Object("ExitDialog").ActiveSelf);
        Assert.False(ExitDialog.exitcheck);
        Assert.True(host.World.Tweens.HasRunningTween(host.Object(loadingSceen.LogoName)));

        var loader = host.World.Find("Loading")!.RequireComponent<loadingSceen>();
        var fill = host.Object("BarFill").RequireComponent<SpriteRenderer>();
        host.RunSeconds(1f);
        // The clip's third component is the fill itself, so the visible part of the bar has to
        // follow loader.f exactly.
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, loader.f, 1f), fill.Clip);
        // One second of 2.5 is 0.4; the range leaves room for the frames already spent since the
        // tap.
        Assert.InRange(loader.f, 0.38f, 0.46f);

        // 1 + 1.3 = 2.3 seconds is just short of full, so the first scene must still be active;
        // the 0.4 seconds allowed next reach 2.7.
        host.RunSeconds(1.3f);
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 0.4f));
    }

    /// <summary>
    /// A null stands for a missing key. GetInt gives 0 both for a missing key and for a stored 0,
    /// so HasKey is compared separately to tell the first two rows apart.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    public void The_notice_never_writes_the_ads_answer(int? before, int? after, bool panelAsked)
    {
        var store = before is { } consent ? FrontEnd.Store((StoredKeys.ConsentSet, consent)) : new KeyValueStore();
        var host = FrontEnd.Host(store);
        host.Start(SceneNames.First);
        host.RunFrames(2);

        Assert.Equal(after is not null, store.HasKey(StoredKeys.ConsentSet));
        Assert.Equal(after ?? 0, store.GetInt(StoredKeys.ConsentSet));
        Assert.Equal(panelAsked, FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
    }

    [Fact]
    public void A_later_run_is_idle_at_once_and_keeps_a_declined_answer_for_the_ads()
    {
        var store = FrontEnd.Returning(ConcentAndPolicy.Declined);
        var host = FrontEnd.Host(store);
        host.Start(SceneNames.First);

        // Checked straight after Start with no frames run by the test, which is what "at once"
        // means here.
        Assert.True(ExitDialog.exitcheck);
        Assert.False(FrontEnd.IsActive(host, MenuSolver.NoticeName));
        Assert.False(FrontEnd.IsActive(host, MenuSolver.ConsentPanelName));
        // Gives the ads time to start, so that the consent flag read below is the one handed on
        // from the stored answer.
        host.RunSeconds(0.5f);
        Assert.Equal(ConcentAndPolicy.Declined, store.GetInt(StoredKeys.ConsentSet));
        Assert.False(host.World.RequireService<AdsSdk>().MediationConsent);
        Assert.True(FrontEnd.InitializeCalls(host) >= 1);
    }
}
