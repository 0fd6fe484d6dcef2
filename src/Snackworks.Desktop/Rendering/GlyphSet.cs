
namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The characters the game's font has glyphs for: printable ASCII, which all of the game's texts
/// are written in, and the typographic marks a writer is likely to type. Every glyph costs atlas
/// memory at full-screen size, so the rest of Latin-1 is left out; a character outside the set is
/// drawn as "?" (the tests check the scene files against it).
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
    public static List<string> Missing(string text) =>
        [.. text.EnumerateRunes()
            .Where(rune => rune.Value is not ('\n' or '\r') && Array.IndexOf(Ordered, rune.Value) < 0)
            .Select(rune => rune.ToString())
            .Distinct()];
}
