/*
 * Checks how a font is picked from a list of wishes, most wanted first, by two routes: asking
 * fontconfig and searching folders for wished file names. Most tests pass a delegate in place of
 * fc-match or a temporary folder, so the outcome doesn't hang on the machine's fonts; the last two
 * use the real machine. The font files written here hold just the word "font", so a choice rests
 * on path, family and weight.
 */
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly FontWish Rounded = new("Rounded", ["Rounded-Bold.ttf"]);
    private static readonly FontWish Plain = new("Plain Sans", ["PlainSans-Bold.otf"]);

    /// <summary>
    /// An answer is three lines: file path, family names, weight. Weights 200 and 210 pass, while
    /// 80 and the range "[40 210]" are refused although the family fits. A path that doesn't exist
    /// or ends in .pfb is refused too, and the next wish is tried.
    /// </summary>
    public static TheoryData<string, string, string?> FontconfigAnswers => new()
    {
        // What fc-match says for "Rounded:bold" (it always names some font) → the family chosen.
        { "{rounded}\nRounded\n200\n", "{plain}\nPlain Sans\n200\n", "Rounded" },
        { "{rounded}\nRounded,Rounded Bold\n210\n", "", "Rounded" },
        { "{plain}\nPlain Sans\n200\n", "{plain}\nPlain Sans\n200\n", "Plain Sans" },
        { "{rounded}\nRounded\n80\n", "{plain}\nPlain Sans\n200\n", "Plain Sans" },
        { "{rounded}\nRounded\n[40 210]\n", "{plain}\nPlain Sans\n200\n", "Plain Sans" },
        { "/gone/Rounded-Bold.ttf\nRounded\n200\n", "{plain}\nPlain Sans\n200\n", "Plain Sans" },
        { "{pfb}\nRounded\n200\n", "{plain}\nPlain Sans\n200\n", "Plain Sans" },
        { "", "garbage", null },
    };

    [Theory]
    [MemberData(nameof(FontconfigAnswers))]
    public void FontconfigAnswersAreTakenOnlyForTheSameBoldFamily(string forRounded, string forPlain, string? chosen)
    {
        var files = new Dictionary<string, string>
        {
            ["{rounded}"] = folder.Write("Rounded-Bold.ttf", "font"),
            ["{plain}"] = folder.Write("PlainSans-Bold.otf", "font"),
            ["{pfb}"] = folder.Write("Rounded-Bold.pfb", "font"),
        };
        // The temporary paths are known only at run time, so the rows carry placeholders that are
        // swapped here; text without one passes through unchanged.
        string Fill(string answer) => files.Aggregate(answer, (text, file) => text.Replace(file.Key, file.Value));
        var answers = new Dictionary<string, string> { ["Rounded:bold"] = Fill(forRounded), ["Plain Sans:bold"] = Fill(forPlain) };

        // The indexer throws for an unknown key, so this also pins the pattern's form,
        // "family:bold".
        var choice = FontLocator.LocateWithFontconfig([Rounded, Plain], pattern => answers[pattern]);

        Assert.Equal(chosen, choice?.Family);
        if (choice is not null)
        {
            Assert.True(File.Exists(choice.Path));
        }
    }

    [Fact]
    public void WithoutFcMatchTheFontconfigSearchGivesUpAtOnce()
    {
        var asked = 0;

        var choice = FontLocator.LocateWithFontconfig([Rounded, Plain], _ => { asked++; return null; });

        Assert.Null(choice);
        // Null means fc-match couldn't be run, so asking for the second wish would be pointless.
        // An empty answer, by contrast, moves on to the next wish.
        Assert.Equal(1, asked);
    }

    [Fact]
    public void FolderSearchFindsTheMostWantedFileInAnySubfolder()
    {
        folder.Write(Path.Combine("a", "deep", "PlainSans-Bold.otf"), "font");
        // Upper case on purpose: the wish says "Rounded-Bold.ttf", so the match must ignore case,
        // yet return the path as it is on disk.
        var rounded = folder.Write(Path.Combine("b", "ROUNDED-BOLD.TTF"), "font");
        var missing = Path.Combine(folder.Path, "not-there");

        var choice = FontLocator.LocateInFolders([Rounded, Plain], [missing, folder.Path]);

        Assert.Equal(new FontChoice("Rounded", rounded), choice);
    }

    [Fact]
    public void FolderSearchWithNoWantedFileLeavesTheBuiltInFont()
    {
        folder.Write("Other.ttf", "font");

        Assert.Null(FontLocator.LocateInFolders([Rounded, Plain], [folder.Path]));
    }

    [SkippableFact]
    public void TheRealFcMatchIsAskedAndUnderstood()
    {
        var output = FontLocator.RunFcMatch("DejaVu Sans:bold");
        // On CI a null output isn't skipped, so a missing fc-match fails the test below.
        Skip.If(output is null && !Machine.IsCi, "fc-match is not installed");

        var choice = FontLocator.LocateWithFontconfig(FontLocator.Preferences, FontLocator.RunFcMatch);

        Assert.NotNull(choice);
        Assert.True(File.Exists(choice.Path));
        if (Machine.IsCi)
        {
            // CI installs the font the game prefers (.ci/apt-packages.txt).
            Assert.Equal("Quicksand", choice.Family);
        }
    }

    [Fact]
    public void OnThisMachineAFontFileOrTheBuiltInFontIsChosen()
    {
        var log = new LogCapture();

        var choice = FontLocator.Locate(log.Log);

        Assert.True(choice.IsBuiltIn || File.Exists(choice.Path));
        Assert.Contains(log.Lines, line => line.StartsWith("debug: font: ", StringComparison.Ordinal));
    }
}
