using System.Numerics;
using Raylib_cs;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The texts on screen, laid out once (wrapped, measured, turned into the bytes Raylib draws) and
/// kept while they are drawn, so that a frame showing the same words allocates nothing. A wrapping
/// text is laid out again when its words, size, spacing or wrap width change; one that does not wrap
/// breaks only at its own line breaks whatever its size, so a new size (a word popping in, bouncing)
/// only measures its kept lines again. All of them are laid out anew when the font changes (its
/// glyphs made at another size, or another texture).
/// </summary>
/// <remarks>
/// Kept by their words in a dictionary of strings, whose code comes compiled with the runtime: a
/// dictionary keyed by a structure of the game's own would be compiled while the first frame waits.
/// </remarks>
public sealed class TextLayoutCache(TextMeasure measure)
{
    // A text not drawn for this many frames is let go: a scene left, a dialog closed or a text whose
    // words changed frees its lines within half a second, while one hidden for a moment (a blink)
    // keeps them; and what is kept never outgrows what was on screen lately.
    public const int KeepFrames = 30;

    private readonly Dictionary<string, TextLines> kept = [];
    private uint fontTexture;
    private int fontGlyphPixels;
    private int frame;

    public TextLayoutCache()
        : this(RaylibMeasure)
    {
    }

    /// <summary>How many laid-out texts are kept.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var first in kept.Values)
            {
                for (var lines = first; lines is not null; lines = lines.Next)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Starts a frame: the texts not drawn in the last <see cref="KeepFrames"/> frames go.</summary>
    public void NextFrame()
    {
        frame++;
        foreach (var (text, first) in kept)
        {
            var head = first;
            while (head is not null && Stale(head))
            {
                head = head.Next;
            }
            for (var lines = head; lines is not null; lines = lines.Next)
            {
                while (lines.Next is { } next && Stale(next))
                {
                    lines.Next = next.Next;
                }
            }
            if (head is null)
            {
                kept.Remove(text);
            }
            else if (head != first)
            {
                kept[text] = head;
            }
        }
    }

    /// <summary>
    /// <paramref name="text"/> broken into lines at its own line breaks and, with a
    /// <paramref name="wrapWidth"/> above 0, between words to stay within it (see <see cref="TextLayout"/>).
    /// The sizes are for this request: read them before asking for the same text at another size.
    /// </summary>
    public TextLines Wrapped(in Font font, string text, float fontPixels, float spacing, float wrapWidth) =>
        wrapWidth > 0
            ? Get(font, text, false, fontPixels, spacing, wrapWidth, fontPixels, spacing)
            : Get(font, text, false, 0f, 0f, 0f, fontPixels, spacing);

    /// <summary><paramref name="text"/> as one piece, line breaks and all, as Raylib measures and draws a string.</summary>
    public TextLines Whole(in Font font, string text, float fontPixels, float spacing) =>
        Get(font, text, true, 0f, 0f, 0f, fontPixels, spacing);

    private bool Stale(TextLines lines) => frame - lines.LastUsed > KeepFrames;

    private TextLines Get(in Font font, string text, bool whole, float wrapPixels, float wrapSpacing, float wrapWidth, float fontPixels, float spacing)
    {
        if (font.Texture.Id != fontTexture || font.BaseSize != fontGlyphPixels)
        {
            // Every line was measured, and wrapped, with the old glyphs.
            kept.Clear();
            (fontTexture, fontGlyphPixels) = (font.Texture.Id, font.BaseSize);
        }
        kept.TryGetValue(text, out var first);
        var lines = first;
        while (lines is not null && !lines.IsFor(whole, wrapPixels, wrapSpacing, wrapWidth))
        {
            lines = lines.Next;
        }
        if (lines is null)
        {
            lines = LayOut(font, text, whole, wrapPixels, wrapSpacing, wrapWidth);
            lines.Next = first;
            kept[text] = lines;
        }
        if (!lines.MeasuredPixels.Equals(fontPixels) || !lines.MeasuredSpacing.Equals(spacing))
        {
            for (var i = 0; i < lines.Count; i++)
            {
                lines[i].Size = measure(font, lines[i].Utf8, fontPixels, spacing);
            }
            (lines.MeasuredPixels, lines.MeasuredSpacing) = (fontPixels, spacing);
        }
        lines.LastUsed = frame;
        return lines;
    }

    private TextLines LayOut(Font font, string text, bool whole, float wrapPixels, float wrapSpacing, float wrapWidth)
    {
        if (whole)
        {
            return new TextLines([new TextLine(text)], whole, wrapPixels, wrapSpacing, wrapWidth);
        }
        var texts = TextLayout.Wrap(text, wrapWidth, line => measure(font, TextLine.Encode(line), wrapPixels, wrapSpacing).X);
        var lines = new TextLine[texts.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = new TextLine(texts[i]);
        }
        return new TextLines(lines, whole, wrapPixels, wrapSpacing, wrapWidth);
    }

    private static unsafe Vector2 RaylibMeasure(Font font, byte[] utf8, float fontPixels, float spacing)
    {
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, fontPixels, spacing);
        }
    }
}
