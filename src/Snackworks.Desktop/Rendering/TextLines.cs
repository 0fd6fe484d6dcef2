namespace Snackworks.Desktop.Rendering;

/// <summary>A laid-out text: its lines, top to bottom, measured at the size it was last asked for.</summary>
public sealed class TextLines
{
    private readonly TextLine[] lines;

    internal TextLines(TextLine[] lines, bool whole, float wrapPixels, float wrapSpacing, float wrapWidth)
    {
        this.lines = lines;
        (Whole, WrapPixels, WrapSpacing, WrapWidth) = (whole, wrapPixels, wrapSpacing, wrapWidth);
    }

    public int Count => lines.Length;

    public TextLine this[int index] => lines[index];

    /// <summary>Kept as one piece, line breaks and all.</summary>
    internal bool Whole { get; }

    // What the line breaks were found for: only a wrapping text's depend on its size.
    internal float WrapPixels { get; }

    internal float WrapSpacing { get; }

    internal float WrapWidth { get; }

    /// <summary>The font size and spacing the lines' sizes are for.</summary>
    internal float MeasuredPixels { get; set; } = float.NaN;

    internal float MeasuredSpacing { get; set; } = float.NaN;

    /// <summary>The last frame it was asked for, so that texts no longer drawn can be let go.</summary>
    internal int LastUsed { get; set; }

    /// <summary>The same words laid out another way (another size, wrap width, or whole).</summary>
    internal TextLines? Next { get; set; }

    internal bool IsFor(bool whole, float wrapPixels, float wrapSpacing, float wrapWidth) =>
        Whole == whole && WrapPixels.Equals(wrapPixels) && WrapSpacing.Equals(wrapSpacing) && WrapWidth.Equals(wrapWidth);
}
