using System.Text;
using Snackworks.Engine.Strings;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The characters the game's font has glyphs for: printable ASCII, which the scene files are
/// written in, the typographic marks a writer is likely to type, and whatever the grown-ups' texts
/// of the language shown (and English, which stands in for a missing text) hold besides. Every
/// glyph costs atlas memory at full-screen size, so only what the language needs is made: English
/// needs nothing more, German its umlauts and quotes. A character outside the set is drawn as "?"
/// (the tests check every text of every language against it and against the font).
/// </summary>
public static class GlyphSet
{
    private const int FirstPrintable = 0x20;
    private const int LastPrintable = 0x7E;

    /// <summary>The codepoints, in the order the font's glyphs are made.</summary>
    public static IReadOnlyList<int> Codepoints => Ordered;

    internal static int[] Ordered { get; } =
    [
        .. Enumerable.Range(FirstPrintable, LastPrintable - FirstPrintable + 1),
        0x00A0, // no-break space
        0x00A9, // copyright
        0x00B0, // degree (an oven's temperature)
        0x00D7, // multiplication sign
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2022, // bullet
        0x2026, // ellipsis
        0x20AC, // euro
    ];

    /// <summary>The characters of <paramref name="text"/> that would be drawn as "?" (line breaks are the layout's).</summary>
    public static List<string> Missing(string text) => Missing(text, Ordered);

    /// <summary>The characters of <paramref name="text"/> that <paramref name="codepoints"/> lack.</summary>
    public static List<string> Missing(string text, int[] codepoints) =>
        [.. text.EnumerateRunes()
            .Where(rune => rune.Value is not ('\n' or '\r') && Array.IndexOf(codepoints, rune.Value) < 0)
            .Select(rune => rune.ToString())
            .Distinct()];

    /// <summary>
    /// The codepoints for texts in <paramref name="language"/>: the usual set, then what its strings
    /// file and English's hold besides, and the letters of every language's own name (the corner lists
    /// them all), in the order of their values. Read as plain text, without the YAML reader (this runs
    /// while the window opens): the comments are English, so they add nothing.
    /// </summary>
    public static int[] For(string stringsFolder, string language)
    {
        var extra = new List<int>();
        foreach (var code in language == Languages.English ? [Languages.English] : new[] { Languages.English, language })
        {
            if (Read(StringTable.FileOf(stringsFolder, code)) is { } text)
            {
                Add(text, extra);
            }
        }
        foreach (var offered in Languages.Offered)
        {
            if (offered.Code != language && Read(StringTable.FileOf(stringsFolder, offered.Code)) is { } text)
            {
                var at = text.IndexOf("\n" + StringTable.NameKey + ":", StringComparison.Ordinal);
                var end = at < 0 ? -1 : text.IndexOf('\n', at + 1);
                Add(at < 0 ? "" : text[at..(end < 0 ? text.Length : end)], extra);
            }
        }
        if (extra.Count == 0)
        {
            return Ordered;
        }
        var added = extra.ToArray();
        Array.Sort(added);
        return [.. Ordered, .. added];
    }

    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The string table names the missing or unreadable file; its texts show in English.
            return null;
        }
    }

    private static void Add(string text, List<int> extra)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstPrintable && !Rune.IsControl(rune) && Array.IndexOf(Ordered, rune.Value) < 0 && !extra.Contains(rune.Value))
            {
                extra.Add(rune.Value);
            }
        }
    }
}
