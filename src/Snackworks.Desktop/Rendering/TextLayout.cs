namespace Snackworks.Desktop.Rendering;

/// <summary>Breaks a text into lines: at its own line breaks, and between words where it would grow wider than allowed.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>; with <paramref name="maxWidth"/> of 0 or less only its own
    /// line breaks count. A single word wider than the limit keeps a line to itself rather than being cut.
    /// </summary>
    public static IReadOnlyList<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && measure(longer) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
