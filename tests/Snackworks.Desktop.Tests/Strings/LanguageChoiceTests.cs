/*
 * Covers how the game picks its language: from the system's locale variables, from the command
 * line, the remembered choice and the system in that order, and from a choice made while the menu
 * is showing. The first two tests call the resolving code directly with made-up variables and
 * stores; the last runs a headless game and watches a title change.
 */
using Snackworks.Desktop.Platform;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Strings;

// One test starts the menu in this process: it takes its turn with the others that play the game.
[Collection(GameStaticsCollection.Name)]
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG. A LANGUAGE list goes before LANG and its first
    /// offered entry wins, so "ja:pl:de" gives "pl", but it is ignored when the locale is C.
    /// </summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=fr_FR.UTF-8", "fr")]
    [InlineData("LANG=de_DE.UTF-8 LC_MESSAGES=fr_FR.UTF-8 LC_ALL=sv_SE.UTF-8", "sv")]
    [InlineData("LANG=en_GB.UTF-8 LANGUAGE=ja:pl:de", "pl")]
    [InlineData("LANG=tr_TR.UTF-8 LANGUAGE=ja", "tr")]
    [InlineData("LANG=C LANGUAGE=de", null)]
    [InlineData("LC_ALL=POSIX LANG=de_DE.UTF-8", null)]
    [InlineData("LANG=C.UTF-8", null)]
    [InlineData("LANG=ar_EG.UTF-8", null)]
    [InlineData("LANG=he_IL.UTF-8 LANGUAGE=he:ar", null)]
    [InlineData("LANG=%%%garbage%%%", null)]
    [InlineData("LANG=", null)]
    [InlineData("", null)]
    [InlineData("LANG=pt_PT.UTF-8", "pt-BR")]
    public void The_system_locale_names_an_offered_language_or_none(string environment, string? code)
    {
        // Splitting at the first '=' gives "LANG=" an empty value, while an empty row gives no
        // variables at all.
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(code, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name))?.Code);
    }

    /// <summary>
    /// A stored 4 means Spanish. The unknown numbers 999 and -1 are passed over as if nothing were
    /// stored, and English is the last resort.
    /// </summary>
    [Theory]
    [InlineData("it", 4, "fr", "it")]
    [InlineData(null, 4, "fr", "es")]
    [InlineData(null, 0, "fr", "fr")]
    [InlineData(null, 0, null, "en")]
    [InlineData(null, 999, "nl", "nl")]
    [InlineData(null, -1, null, "en")]
    public void The_command_line_beats_the_remembered_choice_which_beats_the_system(string? commandLine, int stored, string? system, string shown)
    {
        var store = new KeyValueStore();
        // Zero in a row stands for a store without the key, so nothing is written.
        if (stored != 0)
        {
            store.SetInt(StoredKeys.Language, stored);
        }

        Assert.Equal(shown, LanguageSetting.Resolve(commandLine is null ? null : Languages.ByCode(commandLine), store, system is null ? null : Languages.ByCode(system)));
    }

    [Fact]
    public void A_grown_ups_choice_shows_at_once_is_remembered_and_can_go_back_to_the_system()
    {
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store, configure: o => o with { SystemLanguage = "sv" });
        host.Start("1Menu");
        // The component is fetched once and read after each choice, which proves the text changes
        // in place without reloading the scene.
        var title = host.World.FindRequired("NoticeTitle").RequireComponent<Engine.Sprites.TextMesh>();
        Assert.Equal("Hello, grown-ups!", title.Text);

        LanguageSetting.Choose(host.World, Languages.ByCode("de"));
        Assert.Equal("Hallo, liebe Erwachsene!", title.Text);
        Assert.Equal(Languages.ByCode("de"), LanguageSetting.Remembered(store));

        // Choosing null removes the stored key, so the system language set above, Swedish, applies
        // again.
        LanguageSetting.Choose(host.World, null);
        Assert.Equal("Hej, vuxna!", title.Text);
        Assert.False(store.HasKey(StoredKeys.Language));
    }
}
