/*
 * Pins how TextLayoutCache lays out text, reuses the result and lets it go. A fake measure with
 * simple arithmetic stands in for the font, so expected widths can be worked out by hand and each
 * measurement is recorded. Tests ask for Wrapped or Whole lines, step time with NextFrame, and
 * tell a cache hit from a new layout by reference equality and by the entry count.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Snackworks.Desktop.Rendering;

namespace Snackworks.Desktop.Tests.Rendering;

public sealed class TextLayoutCacheTests
{
    private const string Notice = "Pay at the till";

    private static readonly Font Glyphs = FontOf(texture: 3, glyphPixels: 64);

    /// <summary>
    /// Grows by one for each call to Measure, so an unchanged count proves that a cache hit
    /// measured nothing.
    /// </summary>
    private readonly List<string> measured = [];
    private readonly TextLayoutCache cache;

    public TextLayoutCacheTests() => cache = new TextLayoutCache(Measure);

    /// <summary>A tenth of the font size per character plus the spacing between them, so widths read as character counts at 10 pixels.</summary>
    private Vector2 Measure(Font font, byte[] utf8, float fontPixels, float spacing)
    {
        // The bytes arrive zero-terminated; the terminator is checked here and left out of the
        // decoded text.
        Assert.Equal(0, utf8[^1]);
        var text = Encoding.UTF8.GetString(utf8, 0, utf8.Length - 1);
        measured.Add(text);
        // Nine characters at 20 pixels with no spacing give 9 * 20 / 10 = 18 wide and 20 high.
        // Math.Max keeps an empty text from getting a negative width.
        return new Vector2((text.Length * fontPixels / 10f) + (Math.Max(text.Length - 1, 0) * spacing), fontPixels);
    }

    private static Font FontOf(uint texture, int glyphPixels) => new() { Texture = new Texture2D { Id = texture }, BaseSize = glyphPixels };

    private static string[] Texts(TextLines lines) => [.. Enumerable.Range(0, lines.Count).Select(i => lines[i].Text)];

    [Fact]
    public void A_text_is_wrapped_as_the_layout_rules_say_with_each_line_measured_and_ready_to_draw()
    {
        // With ten characters to a line, "Crème brûlée" (12) must break, "brûlée at" (9) fits, and
        // adding "the" (13) breaks again. The newline forces the last break.
        var lines = cache.Wrapped(Glyphs, "Crème brûlée at the till\nthen home", 10f, 0f, 10f);

        Assert.Equal(TextLayout.Wrap("Crème brûlée at the till\nthen home", 10f, s => s.Length), Texts(lines));
        Assert.Equal(["Crème", "brûlée at", "the till", "then home"], Texts(lines));
        Assert.Equal(new Vector2(9f, 10f), lines[1].Size);
        Assert.Equal([.. Encoding.UTF8.GetBytes("brûlée at"), 0], lines[1].Utf8);

        // Whole keeps the newline inside one line, so it counts as a character: nine in all.
        var whole = cache.Whole(Glyphs, "two\nlines", 20f, 0f);
        Assert.Equal(["two\nlines"], Texts(whole));
        Assert.Equal(new Vector2(18f, 20f), whole[0].Size);
    }

    [Fact]
    public void A_no_break_space_keeps_its_words_on_one_line_and_is_drawn_as_a_space()
    {
        var lines = cache.Wrapped(Glyphs, "Quitter le jeu\u00A0?", 10f, 0f, 10f);

        Assert.Equal(["Quitter le", "jeu\u00A0?"], Texts(lines));
        // The line's text keeps U+00A0, but the bytes to draw hold a plain space in its place.
        Assert.Equal([.. Encoding.UTF8.GetBytes("jeu ?"), 0], lines[1].Utf8);
    }

    [Fact]
    public void An_unchanged_text_is_laid_out_once_however_many_frames_it_is_drawn()
    {
        var first = cache.Wrapped(Glyphs, Notice, 10f, 1f, 10f);
        var measures = measured.Count;

        // Runs well past KeepFrames, so the entry survives only if each use renews it.
        for (var frame = 0; frame < 3 * TextLayoutCache.KeepFrames; frame++)
        {
            cache.NextFrame();
            Assert.Same(first, cache.Wrapped(Glyphs, Notice, 10f, 1f, 10f));
            // A new string with equal content must hit too: the lookup goes by the characters, not
            // the reference.
            Assert.Same(first, cache.Wrapped(Glyphs, new string(Notice), 10f, 1f, 10f));
        }

        Assert.Equal(measures, measured.Count);
        Assert.Equal(1, cache.Count);
    }

    /// <summary>
    /// Each row differs in one value from the call the test makes first: Notice, 10 pixels, spacing
    /// 1, wrap 10, Glyphs.
    /// </summary>
    public static TheoryData<string, string, float, float, float, Font> Changes => new()
    {
        { "other words", "Pay at the shop", 10f, 1f, 10f, Glyphs },
        { "a larger size", Notice, 12f, 1f, 10f, Glyphs },
        { "other spacing", Notice, 10f, 2f, 10f, Glyphs },
        { "a narrower wrap", Notice, 10f, 1f, 6f, Glyphs },
        { "no wrap", Notice, 10f, 1f, 0f, Glyphs },
        { "the glyphs at another size", Notice, 10f, 1f, 10f, FontOf(texture: 3, glyphPixels: 96) },
        { "another texture", Notice, 10f, 1f, 10f, FontOf(texture: 4, glyphPixels: 64) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_wrapping_text_is_laid_out_again_when_what_its_lines_depend_on_changes(string change, string text, float pixels, float spacing, float wrap, Font font)
    {
        var before = cache.Wrapped(Glyphs, Notice, 10f, 1f, 10f);

        var after = cache.Wrapped(font, text, pixels, spacing, wrap);

        Assert.True(!ReferenceEquals(before, after), change);
        Assert.Equal(TextLayout.Wrap(text, wrap, s => Measure(font, TextLine.Encode(s), pixels, spacing).X), Texts(after));
        Assert.Equal(Measure(font, after[0].Utf8, pixels, spacing), after[0].Size);
    }

    [Fact]
    public void A_text_that_does_not_wrap_keeps_its_lines_at_a_new_size_and_is_only_measured_again()
    {
        // A word popping in: its size changes every frame, its lines never do.
        var lines = cache.Wrapped(Glyphs, "Zorvi\nPelk", 10f, 0f, 0f);
        var label = cache.Whole(Glyphs, "OK", 10f, 0f);

        for (var pixels = 11f; pixels < 40f; pixels += 3f)
        {
            cache.NextFrame();
            // The same object comes back with its sizes brought up to date, which is why the next
            // line can read the new size through the old reference. At 11 pixels "Zorvi" is 5.5
            // wide.
            Assert.Same(lines, cache.Wrapped(Glyphs, "Zorvi\nPelk", pixels, 0f, 0f));
            Assert.Equal(new Vector2(5f * pixels / 10f, pixels), lines[0].Size);
            Assert.Same(label, cache.Whole(Glyphs, "OK", pixels, pixels / 10f));
            Assert.Equal(new Vector2((2f * pixels / 10f) + (pixels / 10f), pixels), label[0].Size);
        }

        Assert.Equal(2, cache.Count);
        // Asking with another font texture drops both earlier entries, so only this new one is
        // counted.
        cache.Wrapped(FontOf(texture: 9, glyphPixels: 64), "Zorvi\nPelk", 10f, 0f, 0f);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Texts_no_longer_drawn_are_let_go_while_the_ones_still_drawn_stay()
    {
        var kept = cache.Wrapped(Glyphs, "Play", 10f, 0f, 0f);
        var wide = cache.Wrapped(Glyphs, Notice, 10f, 0f, 20f);
        // The same words in a narrower box, first laid out (and first let go) at the chain's head.
        cache.Wrapped(Glyphs, Notice, 10f, 0f, 6f);
        for (var second = 0; second < 10; second++)
        {
            // A counter: a new text every frame.
            cache.NextFrame();
            cache.Wrapped(Glyphs, $"{second}", 10f, 0f, 0f);
            cache.Wrapped(Glyphs, "Play", 10f, 0f, 0f);
            cache.Wrapped(Glyphs, Notice, 10f, 0f, 20f);
        }
        // Ten counter texts, "Play" and the notice at two widths: nothing has been unused for long
        // enough to go.
        Assert.Equal(13, cache.Count);

        for (var frame = 0; frame < TextLayoutCache.KeepFrames; frame++)
        {
            cache.NextFrame();
            Assert.Same(kept, cache.Wrapped(Glyphs, "Play", 10f, 0f, 0f));
            Assert.Same(wide, cache.Wrapped(Glyphs, Notice, 10f, 0f, 20f));
        }
        // The last counter text, "9", has now gone exactly KeepFrames frames without use and is
        // still kept; one more frame drops it.
        Assert.Equal(3, cache.Count);
        cache.NextFrame();
        Assert.Equal(2, cache.Count);

        // A scene left: nothing is drawn any more, and nothing is kept.
        for (var frame = 0; frame <= TextLayoutCache.KeepFrames; frame++)
        {
            cache.NextFrame();
        }
        Assert.Equal(0, cache.Count);
        Assert.NotSame(kept, cache.Wrapped(Glyphs, "Play", 10f, 0f, 0f));
    }
}
