using System.Numerics;
using System.Text;

namespace Snackworks.Desktop.Rendering;

/// <summary>One line of a laid-out text: its words, kept as the zero-terminated UTF-8 that Raylib draws, and its size in pixels.</summary>
public sealed class TextLine
{
    // A no-break space keeps two words on one line (French puts one before ! ? : ;), which the
    // layout has seen to by then; the font's glyph for it has no width, so it is drawn as a space.
    private const char NoBreakSpace = '\u00A0';

    public TextLine(string text)
    {
        Text = text;
        Utf8 = Encode(text.Contains(NoBreakSpace, StringComparison.Ordinal) ? text.Replace(NoBreakSpace, ' ') : text);
    }

    public string Text { get; }

    /// <summary>The line's bytes with a zero at the end, to be measured and drawn without being converted again.</summary>
    public byte[] Utf8 { get; }

    /// <summary>Its size at the font size it was last asked for.</summary>
    public Vector2 Size { get; internal set; }

    public bool IsEmpty => Text.Length == 0;

    /// <summary>The zero-terminated UTF-8 of <paramref name="text"/>.</summary>
    public static byte[] Encode(string text)
    {
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        return utf8;
    }
}
