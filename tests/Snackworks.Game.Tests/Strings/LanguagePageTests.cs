/*
 * Drives the language page of the grown-ups' corner in the real menu, with the system language set
 * to French. One long test goes from opening the corner to choosing German and then back to the
 * system's choice. After each tap it checks three things together: the words on screen, the button
 * art that marks the current choice, and the key in the store.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Tests.Screens;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Strings;

/// <summary>The corner's language page: a choice shows at once and is kept; the system's choice forgets it.</summary>
public sealed class LanguagePageTests
{
    private static HeadlessHost Menu(KeyValueStore store, string system)
    {
        var host = SnackworksGame.Headless(RepoPaths.Content, store, configure: o => o with { SystemLanguage = system, Language = system });
        host.Start(SceneNames.First);
        // Tapping has to wait until both the menu and the play button have arrived; RunUntil
        // returns false if that takes longer than the splash time allows.
        Assert.True(host.RunUntil(() => FrontEnd.MenuArrived(host) && FrontEnd.PlayArrived(host), FrontEnd.SplashSeconds), "the menu never settled");
        return host;
    }

    private static string Words(HeadlessHost host, string name) => host.Object(name).RequireComponent<TextMesh>().Text;

    private static string Art(HeadlessHost host, string name) => host.Object(name).RequireComponent<SpriteRenderer>().Art.Name;

    [Fact]
    public void A_language_chosen_in_the_corner_shows_at_once_is_kept_and_the_systems_choice_forgets_it()
    {
        var store = FrontEnd.Returning();
        var host = Menu(store, "fr");
        var corner = FrontEnd.OpenCorner(host);
        Assert.Equal("Langue", Words(host, "CornerLanguageTileLabel"));
        // The tile names the language in its own tongue, so it reads "Français" here and again at
        // the end, when the system's choice is back.
        Assert.Equal("Français", Words(host, "LanguageState"));

        host.Tap("CornerLanguageTile");
        Assert.Equal(GrownUpsCorner.LanguagesPage, corner.CurrentPage);
        Assert.Equal("Português (Brasil)", Words(host, "LanguagePtBRText"));
        Assert.Equal("Türkçe", Words(host, "LanguageTrText"));
        Assert.Equal("Langue du système", Words(host, "LanguageSystemText"));
        Assert.Equal("button_green", Art(host, LanguagePage.SystemChoice));

        host.Tap("LanguageDe");
        // No frame is run by the test between the tap and these checks beyond what Tap itself
        // runs, so texts already on screen must change in place, the page's own and the notice's
        // alike.
        Assert.Equal("de", host.World.Strings.Language);
        Assert.Equal("Sprache", Words(host, "CornerLanguageTitle"));
        Assert.Equal("Systemsprache", Words(host, "LanguageSystemText"));
        Assert.Equal("Hallo, liebe Erwachsene!", Words(host, "NoticeTitle"));
        // The store keeps the language's number, not its code, so changing the number of an
        // offered language would change what a saved choice means.
        Assert.Equal(Languages.ByCode("de")!.Number, store.GetInt(StoredKeys.Language));
        Assert.Equal("button_green", Art(host, "LanguageDe"));
        Assert.Equal("button_blue", Art(host, LanguagePage.SystemChoice));

        // The next start keeps the choice whatever the system says.
        Assert.Equal("de", LanguageSetting.Resolve(null, store, Languages.ByCode("fr")));

        host.Tap(LanguagePage.SystemChoice);
        Assert.Equal("fr", host.World.Strings.Language);
        // Going back removes the key instead of storing French, so a later change of the system's
        // language is followed.
        Assert.False(store.HasKey(StoredKeys.Language));
        Assert.Equal("button_green", Art(host, LanguagePage.SystemChoice));
        host.Tap("CornerLanguageBack");
        Assert.Equal(GrownUpsCorner.HomePage, corner.CurrentPage);
        Assert.Equal("Français", Words(host, "LanguageState"));
    }
}
