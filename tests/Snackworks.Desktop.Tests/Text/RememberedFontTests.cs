/*
 * Checks that a font choice is remembered between starts, and that it is dropped once anything it
 * depended on has changed. A test calls Locate with a new RememberedFont over the same cache
 * folder to act as a later start, then reads the counter of fontconfig questions: zero means the
 * memory was used. The constructor lays out fonts and a fontconfig cache with fixed times, so that
 * a test can alter one thing and leave the rest as it was.
 */
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Tests.Text;

public sealed class RememberedFontTests : IDisposable
{
    private static readonly FontWish Rounded = new("Rounded", ["Rounded-Bold.ttf"]);
    private static readonly FontWish Plain = new("Plain Sans", ["PlainSans-Bold.otf"]);
    /// <summary>
    /// A fixed time in whole seconds, so that a later step can put back exactly the same value or
    /// move it by one second.
    /// </summary>
    private static readonly DateTime Earlier = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();
    private readonly string cache;
    private readonly string fontconfigCache;
    private readonly string fonts;
    private readonly string rounded;
    private readonly string plain;
    private readonly Dictionary<string, string> answers;
    /// <summary>
    /// Passed to the next RememberedFont that Memory builds, so changing it affects later starts
    /// and not one already built.
    /// </summary>
    private string settings = RememberedFont.FontconfigSettings(_ => null);
    private int asked;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder, log and counter start afresh
    /// every time.
    /// </summary>
    public RememberedFontTests()
    {
        cache = Path.Combine(folder.Path, "cache");
        fontconfigCache = Directory.CreateDirectory(Path.Combine(folder.Path, "fontconfig")).FullName;
        fonts = Path.Combine(folder.Path, "fonts");
        rounded = folder.Write(Path.Combine("fonts", "Rounded-Bold.ttf"), "rounded font");
        plain = folder.Write(Path.Combine("fonts", "PlainSans-Bold.otf"), "plain font");
        answers = new()
        {
            ["Rounded:bold"] = $"{rounded}\nRounded\n200\n",
            ["Plain Sans:bold"] = $"{plain}\nPlain Sans\n200\n",
        };
        foreach (var path in new[] { rounded, plain })
        {
            File.SetLastWriteTimeUtc(path, Earlier);
        }
        // Folder times come last, because creating a file inside a folder updates that folder's
        // own time.
        foreach (var path in new[] { fontconfigCache, fonts })
        {
            Directory.SetLastWriteTimeUtc(path, Earlier);
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With no arguments the existing fontconfig folder is used; a test that needs a missing or a
    /// second folder names its own.
    /// </summary>
    private RememberedFont Memory(params string[] fontconfigCaches) =>
        new(cache, fontconfigCaches.Length > 0 ? fontconfigCaches : [fontconfigCache], [fonts], settings);

    /// <summary>
    /// The counter restarts at every call, so a test reads the questions of the latest start alone.
    /// </summary>
    private FontChoice Locate(RememberedFont? memory, FontWish[]? wishes = null)
    {
        asked = 0;
        return FontLocator.LocateOnLinux(wishes ?? [Rounded, Plain], pattern =>
        {
            asked++;
            // An unknown pattern gets an empty answer and not null: fontconfig ran but offered
            // nothing usable, which is different from fc-match being absent.
            return answers.GetValueOrDefault(pattern, "");
        }, [fonts], memory, log.Log);
    }

    [Fact]
    public void ALaterStartTakesTheRememberedChoiceWithoutAskingFontconfig()
    {
        var first = Locate(Memory());
        // One question is enough, as the first wish is answered with a fitting font and the second
        // is never reached.
        Assert.Equal(1, asked);

        var again = Locate(Memory());

        Assert.Equal(new FontChoice("Rounded", rounded), first);
        Assert.Equal(first, again);
        Assert.Equal(0, asked);
        Assert.Contains(log.Lines, line => line.Contains("earlier start", StringComparison.Ordinal));
    }

    [Fact]
    public void NoWishInstalledIsRememberedAsTheBuiltInFont()
    {
        // Emptying the answers alone wouldn't do, since the folder search would still find the
        // files. Both go before the first start, so the second sees an unchanged folder.
        answers.Clear();
        File.Delete(rounded);
        File.Delete(plain);
        Locate(Memory());
        Assert.Equal(2, asked);

        Assert.Equal(FontChoice.BuiltIn, Locate(Memory()));
        Assert.Equal(0, asked);
    }

    [Theory]
    [InlineData("the font file grew", "Rounded")]
    [InlineData("the font file was modified", "Rounded")]
    [InlineData("the font file is gone", "Plain Sans")]
    [InlineData("fc-cache wrote its folder", "Rounded")]
    [InlineData("a user fontconfig cache appeared", "Rounded")]
    [InlineData("a font was dropped in a font folder", "Rounded")]
    [InlineData("the wishes changed", "Plain Sans")]
    [InlineData("fontconfig was given another configuration", "Rounded")]
    public void AChoiceThatMayBeStaleIsAskedAgainAndRememberedAnew(string change, string chosen)
    {
        // Named to the first start but not yet created, so that its absence is part of what was
        // remembered.
        var userCache = Path.Combine(folder.Path, "user-fontconfig");
        Locate(Memory(fontconfigCache, userCache));
        FontWish[] wishes = [Rounded, Plain];
        switch (change)
        {
            case "the font file grew":
                File.AppendAllText(rounded, "more");
                // The time is put back, so only the length, 12 bytes grown to 16, can give the
                // change away.
                File.SetLastWriteTimeUtc(rounded, Earlier);
                break;
            case "the font file was modified":
                File.SetLastWriteTimeUtc(rounded, Earlier.AddSeconds(1));
                break;
            case "the font file is gone":
                File.Delete(rounded);
                // Deleting a file updates its folder's time. Restoring that leaves the missing
                // file as the sole sign. Fontconfig still names the old path, which is refused, so
                // Plain Sans wins.
                Directory.SetLastWriteTimeUtc(fonts, Earlier);
                break;
            case "fc-cache wrote its folder":
                Directory.SetLastWriteTimeUtc(fontconfigCache, Earlier.AddSeconds(1));
                break;
            case "a user fontconfig cache appeared":
                Directory.CreateDirectory(userCache);
                break;
            case "a font was dropped in a font folder":
                // No file is really added; the newer folder time by itself must be enough to ask
                // again.
                Directory.SetLastWriteTimeUtc(fonts, Earlier.AddSeconds(1));
                break;
            case "the wishes changed":
                // Both fonts are still there, but the order is the preference, so the remembered
                // Rounded would now be the wrong answer.
                wishes = [Plain, Rounded];
                break;
            case "fontconfig was given another configuration":
                settings = RememberedFont.FontconfigSettings(name => name == "FONTCONFIG_FILE" ? "/elsewhere/fonts.conf" : null);
                break;
        }

        var choice = Locate(Memory(fontconfigCache, userCache), wishes);

        Assert.Equal(chosen, choice.Family);
        Assert.True(asked > 0, "fontconfig was not asked again");
        // A third start under the same conditions must be silent, which proves that the new choice
        // replaced the stale one.
        Assert.Equal(choice, Locate(Memory(fontconfigCache, userCache), wishes));
        Assert.Equal(0, asked);
    }

    [Theory]
    [InlineData("a byte changed")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("a line added")]
    [InlineData("not a file")]
    public void ADamagedRememberedFileIsAskedAgainAndWrittenAgain(string damage)
    {
        var memory = Memory();
        Locate(memory);
        var text = File.ReadAllText(memory.File);
        switch (damage)
        {
            case "a byte changed":
                // The replacement is as long as the original word, so a check of the file's length
                // wouldn't notice it.
                File.WriteAllText(memory.File, text.Replace("Rounded", "Roundeb", StringComparison.Ordinal));
                break;
            case "cut short":
                File.WriteAllText(memory.File, text[..(text.Length / 2)]);
                break;
            case "empty":
                File.WriteAllText(memory.File, "");
                break;
            case "a line added":
                File.WriteAllText(memory.File, text + "extra\n");
                break;
            case "not a file":
                File.Delete(memory.File);
                // A folder in the file's place makes reading fail outright, and the failure must
                // not reach the caller.
                Directory.CreateDirectory(memory.File);
                break;
        }

        var choice = Locate(Memory());

        Assert.Equal(new FontChoice("Rounded", rounded), choice);
        Assert.Equal(1, asked);
        // The rewritten text must equal the first, as nothing else changed. The folder case is
        // left out because a folder can't be read as text.
        if (damage != "not a file")
        {
            Assert.Equal(text, File.ReadAllText(memory.File));
        }
    }

    [Theory]
    [InlineData("Rounded-Bold.pfb")]
    [InlineData("Rounded-Bold")]
    public void ARememberedPathThatIsNoTrueTypeOrOpenTypeFileIsNotTaken(string name)
    {
        var other = folder.Write(Path.Combine("fonts", name), "not a font");
        var memory = Memory();
        // Keep is called directly, because fontconfig's answers never yield such a path. The
        // file's existence is checked next, so that the null from Recall means a refusal and not
        // an empty memory.
        memory.Keep([Rounded, Plain], new FontChoice("Rounded", other), log.Log);
        Assert.True(File.Exists(memory.File));

        Assert.Null(memory.Recall([Rounded, Plain]));
        Assert.Equal(new FontChoice("Rounded", rounded), Locate(memory));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void WithoutAnyFontconfigCacheFolderFontconfigIsAlwaysAsked()
    {
        var missing = Path.Combine(folder.Path, "no-fontconfig-cache");
        var memory = Memory(missing);

        Locate(memory);
        Locate(memory);

        // This counts the second start alone: without a fontconfig folder to watch, nothing could
        // tell that a choice had gone stale, so none is written.
        Assert.Equal(1, asked);
        Assert.False(File.Exists(memory.File));
    }

    [Fact]
    public void AChoiceMadeWithoutFcMatchIsNotRemembered()
    {
        var memory = Memory();

        // Null sends the search to the folders, which do find Rounded, but that result must not be
        // kept as if it were fontconfig's.
        var choice = FontLocator.LocateOnLinux([Rounded, Plain], _ => null, [fonts], memory, log.Log);

        Assert.Equal(new FontChoice("Rounded", rounded), choice);
        Assert.False(File.Exists(memory.File));
    }

    [Fact]
    public void TheUsersFontconfigCacheFollowsXdgCacheHome()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder.Path, "home")).FullName;
        var xdg = Directory.CreateDirectory(Path.Combine(folder.Path, "xdg", "fontconfig")).Parent!.FullName;
        // This folder exists too, so its absence from the first list is due to XDG_CACHE_HOME and
        // not to a missing folder.
        Directory.CreateDirectory(Path.Combine(home, ".cache", "fontconfig"));

        var withXdg = RememberedFont.FontconfigCaches(name => name == "XDG_CACHE_HOME" ? xdg : null, home);
        // A relative XDG_CACHE_HOME is ignored, as the XDG rules ask, and the folder under home is
        // used.
        var relative = RememberedFont.FontconfigCaches(name => name == "XDG_CACHE_HOME" ? "xdg" : null, home);

        Assert.Contains(Path.Combine(xdg, "fontconfig"), withXdg);
        Assert.DoesNotContain(Path.Combine(home, ".cache", "fontconfig"), withXdg);
        Assert.Contains(Path.Combine(home, ".cache", "fontconfig"), relative);
    }
}
