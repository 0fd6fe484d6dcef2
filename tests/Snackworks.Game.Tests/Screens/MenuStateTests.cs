/*
 * Walks the menu through its states and checks which input each one lets through. IdleMenu gives
 * the starting point: a later run with the menu settled and ExitDialog.exitcheck true. The exit
 * dialog and the grown-ups' corner each turn that flag and the Play button off, and closing them
 * must turn both on again. The last test watches the splash from its first moment and so does not
 * use IdleMenu.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The menu's states: idle, privacy panel, exit dialog, and what each lets through.</summary>
public sealed class MenuStateTests
{
    private const string PrivacyPanel = FrontEnd.CornerName;
    private const string Dialog = "ExitDialog";

    private static HeadlessHost IdleMenu()
    {
        var host = FrontEnd.MenuReady(FrontEnd.Returning());
        // Asserted here so that a menu which never became idle fails at once, not in a later step.
        Assert.True(ExitDialog.exitcheck);
        return host;
    }

    [Fact]
    public void The_back_key_slides_the_dialog_in_once_and_no_slides_it_away_and_gives_play_back()
    {
        var host = IdleMenu();

        // Held for 30 frames, the key must still count as one press.
        host.PressBack(heldFrames: 30);
        // The slide takes 0.3 seconds; the extra 0.05 makes sure the dialog has arrived.
        host.RunSeconds(0.35f);
        Assert.Equal(Vector3.Zero, host.Object(Dialog).WorldPosition);
        Assert.False(ExitDialog.exitcheck);
        Assert.True(GameManager.Instance.b_ExitDialogEnable);
        Assert.False(FrontEnd.ButtonEnabled(host, MenuButtons.Play));
        Assert.False(FrontEnd.ButtonEnabled(host, MenuButtons.Privacy));

        // While it is up, a second press changes nothing and the privacy button is dead.
        host.PressBack();
        host.Tap(MenuButtons.Privacy);
        Assert.False(FrontEnd.IsActive(host, PrivacyPanel));
        Assert.Equal(Vector3.Zero, host.Object(Dialog).WorldPosition);

        host.Tap("ExitNo");
        host.RunSeconds(0.35f);
        Assert.Equal(ExitDialog.RestingPosition, host.Object(Dialog).WorldPosition);
        Assert.True(ExitDialog.exitcheck);
        // The flag on GameManager must fall together with exitcheck rising, or the menu would be
        // left half closed.
        Assert.False(GameManager.Instance.b_ExitDialogEnable);
        Assert.True(FrontEnd.ButtonEnabled(host, MenuButtons.Play));
        Assert.True(FrontEnd.ButtonEnabled(host, MenuButtons.Privacy));
        Assert.False(host.Recorder.QuitCalled);

        host.Tap(MenuButtons.Play);
        host.Frame();
        Assert.True(FrontEnd.IsActive(host, "Loading"));
    }

    [Fact]
    public void The_dialog_takes_three_tenths_of_a_second_and_yes_quits()
    {
        var host = IdleMenu();

        host.PressBack();
        // The dialog must not be in place right after the press, which tells a slide from a jump.
        Assert.NotEqual(Vector3.Zero, host.Object(Dialog).WorldPosition);
        host.RunSeconds(0.2f);
        // After 0.2 seconds it is still on its way, up to 5 units from the centre; another 0.1
        // completes the 0.3 and it must rest exactly at zero.
        Assert.InRange(host.Object(Dialog).WorldPosition.X, 0.01f, 5f);
        host.RunSeconds(0.1f);
        Assert.Equal(Vector3.Zero, host.Object(Dialog).WorldPosition);

        host.Tap("ExitYes");
        Assert.True(host.Recorder.QuitCalled);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_grown_ups_corner_holds_the_menu_still_until_it_is_closed()
    {
        var host = IdleMenu();

        FrontEnd.OpenCorner(host);
        Assert.True(FrontEnd.IsActive(host, PrivacyPanel));
        Assert.False(ExitDialog.exitcheck);
        Assert.False(FrontEnd.ButtonEnabled(host, MenuButtons.Play));

        // Play does not get through while it is open; the back key closes it, and the same press opens no dialog.
        host.Object("Main Camera").RequireComponent<mainmenu>().OnPlay();
        host.RunSeconds(0.4f);
        Assert.False(FrontEnd.IsActive(host, "Loading"));
        // Held for ten frames, so the key is still down once the corner has begun to close; those
        // frames must not be read as a new press that opens the dialog.
        host.PressBack(heldFrames: 10);
        // Outlasts the dialog's slide, so a dialog called up by that press would be seen away from
        // its resting position.
        host.RunSeconds(0.4f);
        Assert.Equal(ExitDialog.RestingPosition, host.Object(Dialog).WorldPosition);
        Assert.False(FrontEnd.IsActive(host, PrivacyPanel));
        Assert.True(ExitDialog.exitcheck);
        Assert.True(FrontEnd.ButtonEnabled(host, MenuButtons.Play));
        Assert.True(FrontEnd.ButtonEnabled(host, MenuButtons.Privacy));
    }

    [Fact]
    public void The_ads_question_shows_its_own_privacy_page_and_an_answer_starts_ads()
    {
        // Only the notice is answered here, which leaves the ads panel as the one thing still
        // open.
        var store = FrontEnd.Store((StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged));
        var host = FrontEnd.MenuReady(store);
        Assert.True(FrontEnd.IsActive(host, Solvers.MenuSolver.ConsentPanelName));
        FrontEnd.OpenAdsQuestion(host);

        host.Tap("ConsentPrivacyBtn");
        Assert.True(FrontEnd.IsActive(host, "ConsentPrivacy"));
        host.Tap("ConsentPrivacyOk");
        Assert.False(FrontEnd.IsActive(host, "ConsentPrivacy"));
        // Closing the privacy page returns to the question; it must not count as an answer.
        Assert.True(FrontEnd.IsActive(host, Solvers.MenuSolver.ConsentPanelName));

        host.Tap(Solvers.MenuSolver.ConsentAcceptName);
        Assert.False(FrontEnd.IsActive(host, Solvers.MenuSolver.ConsentPanelName));
        Assert.Equal(ConcentAndPolicy.Accepted, store.GetInt(StoredKeys.ConsentSet));
        // The answer is stored at once, but the ads are given half a second to start before their
        // consent flag is read.
        host.RunSeconds(0.5f);
        Assert.True(host.World.RequireService<Platform.Ads.AdsSdk>().MediationConsent);
    }

    [Fact]
    public void The_splash_pops_the_words_in_order_then_the_hat_hops_then_the_menu_slides_in()
    {
        var host = FrontEnd.Host(FrontEnd.Returning());
        host.Start(SceneNames.First);

        // A word that has not popped yet has a scale of exactly 0, and one that has finished is at
        // exactly 1.
        float Scale(string word) => host.Object(word).LocalScale.X;
        host.RunSeconds(0.45f);
        Assert.True(Scale(Logo.FirstWord) > 0f);
        Assert.Equal(0f, Scale(Logo.SecondWord));
        // 0.45 + 0.5 = 0.95 seconds: the first word is done, the second under way and the third
        // not yet begun.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Scale(Logo.FirstWord));
        Assert.True(Scale(Logo.SecondWord) > 0f);
        Assert.Equal(0f, Scale(Logo.ThirdWord));

        var hat = host.Object(Logo.HatName).RequireComponent<Engine.Sprites.SpriteAnimator>();
        // From here each wait starts where the last one ended, so the order is checked as well:
        // the third word is full when the hat starts, and the menu arrives only after that.
        Assert.True(host.RunUntil(() => hat.IsPlaying, 1f));
        Assert.Equal(1f, Scale(Logo.ThirdWord));
        Assert.False(FrontEnd.MenuArrived(host));
        Assert.True(host.RunUntil(() => !hat.IsPlaying, 2f));
        Assert.True(host.RunUntil(() => FrontEnd.MenuArrived(host), 1.1f));
        Assert.True(host.RunUntil(() => FrontEnd.PlayArrived(host), 3f));
    }
}
