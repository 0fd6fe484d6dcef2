/*
 * Checks TextLayout.Wrap on its own, one row for each rule, with a measure simple enough to work
 * out the breaks by hand.
 */
using Snackworks.Desktop.Rendering;

namespace Snackworks.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    // One unit of width per character, so the limits below read as character counts.
    private static float Measure(string text) => text.Length;

    /// <summary>
    /// A width of 0 means no limit. A word longer than the limit, 20 characters against 8, keeps a
    /// line to itself uncut. Runs of spaces shrink to one, and empty text still gives one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("Pay at the till", 0f, new[] { "Pay at the till" })]
    [InlineData("Pay at the till", 100f, new[] { "Pay at the till" })]
    [InlineData("Pay at the till", 10f, new[] { "Pay at the", "till" })]
    [InlineData("Pay at the till", 6f, new[] { "Pay at", "the", "till" })]
    [InlineData("Supercalifragilistic is long", 8f, new[] { "Supercalifragilistic", "is long" })]
    [InlineData("one\ntwo three", 0f, new[] { "one", "two three" })]
    [InlineData("one\r\n\ntwo", 10f, new[] { "one", "", "two" })]
    [InlineData("  spaced   out  ", 20f, new[] { "spaced out" })]
    [InlineData("", 10f, new[] { "" })]
    public void LinesBreakAtLineBreaksAndBetweenWords(string text, float maxWidth, string[] lines)
    {
        Assert.Equal(lines, TextLayout.Wrap(text, maxWidth, Measure));
    }
}
