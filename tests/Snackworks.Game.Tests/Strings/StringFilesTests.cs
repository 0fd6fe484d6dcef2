/*
 * Checks the shipped string files in two ways. The first tests compare the files themselves: one
 * for each offered language, with English as the measure for keys and named values. The last test
 * runs the game in each language, loads every scene definition and puts up the grown-ups' screens
 * in turn, collecting their texts to find any that are empty or still a bare key.
 */
using Snackworks.Engine.Logging;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Strings;

/// <summary>The game's own string files: whole, alike in their keys, and what every screen asks for.</summary>
public sealed class StringFilesTests
{
    private static readonly string Folder = Path.Combine(RepoPaths.Content, "strings");

    /// <summary>
    /// The cases come from the folder, so a new language file is tested without being listed here;
    /// the test below makes sure the folder matches the offered languages.
    /// </summary>
    public static TheoryData<string> Written() => [.. Codes()];

    private static IEnumerable<string> Codes() => Directory.GetFiles(Folder, "*.yaml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);

    [Fact]
    public void Every_offered_language_has_its_file()
    {
        Assert.Equal(Languages.Offered.Select(l => l.Code).Order(StringComparer.Ordinal), Codes());
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void Each_language_file_reads_cleanly_with_exactly_the_English_keys_and_named_values(string code)
    {
        // Comparing the found language's code with the file name rejects both an unknown code,
        // where ByCode gives null, and a match under a different spelling.
        Assert.True(Languages.ByCode(code)?.Code == code, $"strings/{code}.yaml is not one of the offered languages ({Languages.Codes})");
        var english = StringFile.Read(StringTable.FileOf(Folder, Languages.English));
        var file = StringFile.Read(StringTable.FileOf(Folder, code));

        Assert.Empty(file.Problems);
        var missing = english.Entries.Keys.Except(file.Entries.Keys).Order(StringComparer.Ordinal).ToList();
        var extra = file.Entries.Keys.Except(english.Entries.Keys).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"{code}: keys missing (English would show): {string.Join(", ", missing)}");
        // Has to come before the comparison of named values, which looks up each key in the
        // English entries and would throw on one that English lacks.
        Assert.True(extra.Count == 0, $"{code}: keys English does not have (nothing shows them): {string.Join(", ", extra)}");
        // Both lists are sorted first, so a translation may name its values in another order.
        // Their number still counts: using a value twice where English has it once is reported.
        var unlike = file.Entries
            .Where(e => !StringTable.Placeholders(e.Value.Text).Order().SequenceEqual(StringTable.Placeholders(english.Entries[e.Key].Text).Order()))
            .Select(e => $"{e.Key} (line {e.Value.Line})")
            .ToList();
        Assert.True(unlike.Count == 0, $"{code}: named values unlike English's: {string.Join(", ", unlike)}");
        Assert.DoesNotContain(file.Entries, e => string.IsNullOrWhiteSpace(e.Value.Text));
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void The_grown_ups_screens_and_every_scene_find_all_their_texts(string code)
    {
        var host = SnackworksGame.Headless(RepoPaths.Content, configure: o => o with { Language = code });
        var world = host.World;
        // Nothing is kept from the definitions; reading them makes the string table look up their
        // texts, and any complaint lands in the log checked at the end.
        foreach (var scene in Directory.GetFiles(Path.Combine(RepoPaths.Content, "scenes"), "*.yaml"))
        {
            SceneManager.Of(world).Definition(Path.GetFileNameWithoutExtension(scene));
        }

        var overlay = PlatformOverlay.GetOrInstall(world);
        var shown = new List<string>();
        // Takes the texts of the screen now up, then dismisses it and advances by zero seconds, so
        // that the next screen can be presented. It must run after each screen, before the next
        // one goes up.
        void Read()
        {
            shown.AddRange([overlay.Title, overlay.Message, .. overlay.Buttons.Select(b => b.Label)]);
            overlay.Dismiss();
            overlay.Advance(0f);
        }

        Assert.True(ParentalGate.Ask(world, () => { }));
        var gate = Assert.IsType<ParentalGateScreen>(overlay.Current);
        // A translation may put either number first, so the pattern accepts both orders.
        Assert.Matches($"{gate.FirstNumber}.*{gate.SecondNumber}|{gate.SecondNumber}.*{gate.FirstNumber}", overlay.Message);
        Read();
        Assert.True(overlay.Present(new NoticeScreen(StoreLink.NotOpenedTitleKey, StoreLink.NotOpenedWithAddressKey, "https://example.org/store")));
        Assert.Contains("https://example.org/store", overlay.Message, StringComparison.Ordinal);
        Read();
        Assert.True(overlay.Present(new NoticeScreen(StoreLink.NotOpenedTitleKey, StoreLink.NotOpenedMessageKey)));
        Read();
        Assert.True(RatePopupService.Install(world, new RatePopupOptions { MinEvents = 0 }).ShowPopup());
        Read();
        shown.Add(overlay.BannerLabel);

        Assert.Equal(code, world.Strings.Language);
        // A text fails if it is empty, or if it both looks like a key and is one in the table,
        // which means the key was shown in place of its words. Key-shaped text that the table
        // doesn't know is let through.
        Assert.DoesNotContain(shown, text => text.Length == 0 || StringFile.IsKey(text) && world.Strings.Has(text));
        Assert.DoesNotContain(host.Recorder.Logs, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("strings:", StringComparison.Ordinal));
    }
}
