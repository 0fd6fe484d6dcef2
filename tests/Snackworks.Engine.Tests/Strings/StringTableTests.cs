/*
 * Checks how string tables read their YAML files, fall back to English, fill in named values and
 * report problems, and how scenes use them through text keys. The table tests write files with
 * StringsFolder, take a table from it and read what was logged from the same object. The scene
 * tests instead write strings into a temporary content folder and start a headless host on it. The
 * last tests need no files: they check how a locale finds its language and how languages are
 * looked up by number.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Strings;
using Snackworks.Engine.Tests.Support;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.Strings;

public sealed class StringTableTests
{
    /// <summary>
    /// The fallback text for the tests that write files. Expected values below quote it word for
    /// word, so changing a line here changes what they must expect. Its keys are also the complete
    /// set: menu.goodbye and menu.helo are used elsewhere because they are absent from it.
    /// </summary>
    private const string English = """
        # the source
        language.name: "English"
        menu.hello: "Hello, grown-ups!"
        gate.question: "What is {first} times {second}?"
        """;

    [Theory]
    [InlineData("menu.hello: \"Hallo\n", "de.yaml:1 - not valid YAML")]
    [InlineData("- menu.hello\n- Hallo\n", "de.yaml:1 - a strings file is one mapping")]
    [InlineData("", "de.yaml:1 - the file is empty")]
    [InlineData("language.name: \"Deutsch\"\nmenu.hello: [Hallo]\n", "de.yaml:2 - 'menu.hello': the text is written in quotes")]
    [InlineData("language.name: \"Deutsch\"\nmenu.hello:\n", "de.yaml:2 - 'menu.hello': the text is written in quotes")]
    [InlineData("language.name: \"Deutsch\"\nMenu Hello: \"Hallo\"\n", "de.yaml:2 - a key is lower-case words")]
    [InlineData("menu.hello: \"Hallo\"\nlanguage.name: \"Deutsch\"\nmenu.hello: \"Guten Tag\"\n", "de.yaml:3 - not valid YAML")]
    public void A_damaged_file_is_named_with_its_line_and_English_shows_where_it_fails(string german, string problem)
    {
        using var strings = new StringsFolder(("en", English), ("de", german));
        var table = strings.Table("de");

        var hello = table.Get("menu.hello");

        // Either text is accepted, because the rows break the file in different ways. What matters
        // is that the lookup still returns readable text and not the bare key.
        Assert.Contains(hello, new[] { "Hello, grown-ups!", "Hallo" });
        // The predicate lets other entries be logged beside this one, but the expected problem
        // must appear exactly once.
        var logged = Assert.Single(strings.Logs, l => l.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, logged.Level);
        Assert.Contains(Path.Combine(strings.Folder, "de.yaml"), logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_missing_from_a_language_falls_back_to_English_and_is_logged_once()
    {
        // The German file is valid and lacks only menu.hello, so that key is the one thing there
        // is to report.
        using var strings = new StringsFolder(("en", English), ("de", "language.name: \"Deutsch\"\ngate.question: \"Was ist {first} mal {second}?\"\n"));
        var table = strings.Table("de");

        Assert.Equal("Deutsch", table.Get("language.name"));
        Assert.Equal("Hello, grown-ups!", table.Get("menu.hello"));
        // The second lookup is deliberate: it must give the same English text without adding a
        // second log entry.
        Assert.Equal("Hello, grown-ups!", table.Get("menu.hello"));

        // With no predicate, this also proves that loading the files and reading language.name
        // logged nothing.
        var logged = Assert.Single(strings.Logs);
        Assert.Equal(LogLevel.Warning, logged.Level);
        Assert.Contains("'menu.hello' is missing from", logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_English_lacks_shows_as_itself_with_one_error_and_a_language_without_a_file_is_English()
    {
        // No sv.yaml is written, so Swedish has no texts of its own and lookups can only be
        // answered by English.
        using var strings = new StringsFolder(("en", English));
        var table = strings.Table("sv");

        Assert.Equal("Hello, grown-ups!", table.Get("menu.hello"));
        Assert.Equal("menu.goodbye", table.Get("menu.goodbye"));
        Assert.Equal("menu.goodbye", table.Get("menu.goodbye"));

        Assert.Single(strings.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("sv.yaml is missing", StringComparison.Ordinal));
        Assert.Single(strings.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("no text 'menu.goodbye'", StringComparison.Ordinal));
        // When the whole file is missing, the single warning about it is enough. A key that
        // English supplies must not be reported as well.
        Assert.DoesNotContain(strings.Logs, l => l.Message.Contains("menu.hello", StringComparison.Ordinal));
    }

    [Fact]
    public void Named_values_are_filled_in_and_a_change_of_language_shows_from_then_on()
    {
        using var strings = new StringsFolder(("en", English), ("tr", "language.name: \"Türkçe\"\nmenu.hello: \"Merhaba!\"\ngate.question: \"{first} kere {second} kaç eder?\"\n"));
        var table = strings.Table("en");

        Assert.Equal("What is 7 times 8?", table.Format("gate.question", ("first", 7), ("second", 8)));
        // Taken before Use, since the later comparison needs the value from the old language. A
        // changed Version is how a holder of text can tell that it must fetch it again.
        var before = table.Version;
        table.Use("tr");

        Assert.Equal("tr", table.Language);
        Assert.NotEqual(before, table.Version);
        Assert.Equal("7 kere 8 kaç eder?", table.Format("gate.question", ("first", 7), ("second", 8)));
        Assert.Equal(["first", "second"], StringTable.Placeholders(table.Get("gate.question")));
        // The Turkish file has the same three keys as the English one, so neither language gives
        // cause for a warning.
        Assert.Empty(strings.Logs);
    }

    [Fact]
    public void A_scene_names_its_texts_by_key_and_shows_them_again_when_the_language_changes()
    {
        // The real strings are left out so that the keys resolve only against the files written
        // below. Hello takes its text by key and Brand has it written out, which lets the end of
        // the test show that a language change leaves literal text alone.
        using var content = new TempContent(withRealArtAndSounds: false, withRealStrings: false).Scene("S", """
            objects:
              - name: Hello
                components:
                  - text: { key: menu.hello, size: 0.5 }
              - name: Brand
                components:
                  - text: { text: "Snackworks" }
            """);
        // Written before the host is made and the scene started, because the scene's key must
        // resolve as it loads.
        StringsFolder.Write(Path.Combine(content.Root, "strings"), ("en", English), ("nl", "language.name: \"Nederlands\"\nmenu.hello: \"Hallo, ouders!\"\n"));
        var host = new HeadlessHost(content.Root, content.Scenes, [], configure: o => o with { Language = "nl" });
        host.Start("S");

        var hello = host.World.Find("Hello")!.RequireComponent<TextMesh>();
        Assert.Equal("Hallo, ouders!", hello.Text);
        host.World.ChangeLanguage("en");
        Assert.Equal("Hello, grown-ups!", hello.Text);
        Assert.Equal("Snackworks", host.World.Find("Brand")!.RequireComponent<TextMesh>().Text);
    }

    [Fact]
    public void A_scene_naming_a_key_that_English_lacks_is_refused_with_its_line()
    {
        // The key is misspelt on purpose: menu.helo, where English has menu.hello. It stands on
        // the fourth line of the scene text, after objects, name and components, hence the
        // S.yaml:4 expected below.
        using var content = new TempContent(withRealArtAndSounds: false, withRealStrings: false).Scene("S", """
            objects:
              - name: Hello
                components:
                  - text: { key: menu.helo }
            """);
        StringsFolder.Write(Path.Combine(content.Root, "strings"), ("en", English));
        var host = content.Host();

        var e = Assert.Throws<SceneFileException>(() => host.Start("S"));

        Assert.Contains("S.yaml:4 - object 'Hello': text.key: there is no text 'menu.helo' in", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Region, encoding and modifier do not affect the match, so de_AT.UTF-8@euro gives de, and
    /// pt_PT gives pt-BR although the region differs. Null is expected for blank input, for
    /// languages with no match such as ja_JP, and for malformed text, even when it begins with a
    /// known code, as de_ does.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT.UTF-8@euro", "de")]
    [InlineData("DE", "de")]
    [InlineData("fr-CA", "fr")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("tr_TR.ISO-8859-9", "tr")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("sv", "sv")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    [InlineData("ar_EG.UTF-8", null)]
    [InlineData("he-IL", null)]
    [InlineData("zh-Hant-TW", null)]
    [InlineData("ja_JP", null)]
    [InlineData("de_", null)]
    [InlineData("d€", null)]
    [InlineData("../../etc/passwd", null)]
    [InlineData("de\0DE", null)]
    public void A_locale_is_matched_by_its_language_and_anything_else_is_none(string? locale, string? code)
    {
        Assert.Equal(code, Languages.Match(locale)?.Code);
    }

    [Fact]
    public void Every_offered_language_keeps_its_own_number()
    {
        // Equal counts mean that no two languages share a number, which the lookup by number on
        // the next line depends on.
        Assert.Equal(Languages.Offered.Count, Languages.Offered.Select(l => l.Number).Distinct().Count());
        Assert.All(Languages.Offered, l => Assert.Same(l, Languages.ByNumber(l.Number)));
        // Zero must stay unassigned, so that it can never name a language.
        Assert.Null(Languages.ByNumber(0));
    }

    /// <summary>A folder of strings files and a table over it that logs into a list.</summary>
    private sealed class StringsFolder : IDisposable, ILogSink
    {
        private readonly TempDir _dir = new();

        public StringsFolder(params (string Code, string Text)[] files)
        {
            Write(_dir.Path, files);
        }

        public string Folder => _dir.Path;

        /// <summary>
        /// Filled in the order of logging and shared by every table made from this folder.
        /// </summary>
        public List<(LogLevel Level, string Message)> Logs { get; } = [];

        /// <summary>
        /// Static so that the scene tests can fill a content folder without a StringsFolder. File
        /// names come from StringTable.FileOf, the engine's own rule, and a code given twice keeps
        /// the last text.
        /// </summary>
        public static void Write(string folder, params (string Code, string Text)[] files)
        {
            Directory.CreateDirectory(folder);
            foreach (var (code, text) in files)
            {
                File.WriteAllText(StringTable.FileOf(folder, code), text);
            }
        }

        /// <summary>
        /// Passes itself as the log sink, so whatever the table logs comes back through
        /// Write(LogLevel, string) into Logs.
        /// </summary>
        public StringTable Table(string language) => new(Folder, language, new Log(this, LogLevel.Debug));

        public void Write(LogLevel level, string message) => Logs.Add((level, message));

        public void Dispose() => _dir.Dispose();
    }
}
