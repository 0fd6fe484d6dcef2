/*
 * Checks the strings of each offered language against two things that can fail separately: the set
 * of glyphs GlyphSet.For makes for that language, and the characters the shipped font holds
 * according to FontCmap. The other tests pin what GlyphSet.For adds to its common set and that the
 * font reader can say no.
 */
using System.Text;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;
using Snackworks.Engine.Strings;

namespace Snackworks.Desktop.Tests.Strings;

/// <summary>Every text of every language can be drawn: its glyphs are made, and the shipped font has them.</summary>
public sealed class LanguageGlyphTests
{
    private static readonly string Folder = Path.Combine(Repository.Content, "strings");

    public static TheoryData<string> Offered() => [.. Languages.Offered.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_text_of_the_language_is_in_its_glyphs_and_in_the_shipped_font(string code)
    {
        var font = new FontCmap(File.ReadAllBytes(ShippedFont.In(Repository.Content).Path!));
        var glyphs = GlyphSet.For(Folder, code);
        // Gathered over the whole string file, so one run lists all the gaps of a language.
        var problems = new List<string>();
        foreach (var (key, entry) in StringFile.Read(StringTable.FileOf(Folder, code)).Entries)
        {
            foreach (var missing in GlyphSet.Missing(entry.Text, glyphs))
            {
                problems.Add($"{key} ({code}): '{missing}' has no glyph made");
            }
            // Goes by runes, so a character outside the basic plane is looked up by its full code
            // point; Distinct names it once per text.
            foreach (var rune in entry.Text.EnumerateRunes().Distinct().Where(r => !font.Has(r.Value)))
            {
                problems.Add($"{key} ({code}): '{rune}' (U+{rune.Value:X4}) is not in the shipped font");
            }
        }

        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void English_needs_only_the_letters_of_the_languages_own_names_and_another_language_its_own_letters_too()
    {
        // Taking away the common set leaves what the strings folder adds for English.
        var english = GlyphSet.For(Folder, Languages.English).Except(GlyphSet.Ordered).Select(c => new Rune(c).ToString()).ToList();
        Assert.Equal(["ç", "ê", "ñ", "ü"], english.Order(StringComparer.Ordinal));

        var german = GlyphSet.For(Folder, "de");
        var added = german.Except(GlyphSet.Ordered).Select(c => new Rune(c).ToString()).ToList();
        // The common glyphs stay in front in the same order; a language's extra ones follow them.
        Assert.Equal(GlyphSet.Ordered, german.Take(GlyphSet.Ordered.Length));
        Assert.Contains("ä", added);
        Assert.Contains("„", added);
        // An upper bound, so that a set far larger than the language needs is noticed.
        Assert.True(added.Count < 16, $"German adds {string.Join(" ", added)}");
        // A folder that does not exist is no error: the common set comes back alone.
        Assert.Equal(GlyphSet.Ordered, GlyphSet.For(Path.Combine(Folder, "no-such-folder"), "de"));
    }

    [Fact]
    public void The_font_reader_knows_what_the_font_lacks()
    {
        var font = new FontCmap(File.ReadAllBytes(ShippedFont.In(Repository.Content).Path!));
        Assert.True(font.Has('A') && font.Has('ğ') && font.Has('İ') && font.Has('ł'));
        // A reader that answered yes to everything would make the font check above worthless, so
        // two absent characters are tried.
        Assert.False(font.Has(0x05D0)); // Hebrew alef
        Assert.False(font.Has(0x1F354)); // a burger
    }
}
