/*
 * Scans the head of an SVG file for its width, height and viewBox. TryRead decodes at most the
 * first 4096 bytes, and Parse moves one index past the prologue and then from attribute to
 * attribute. A null result means the scan gave up; a result with null members means the tag was
 * read but lacks those attributes.
 */
using System.Text;

namespace Snackworks.Engine.Sprites;

/// <summary>
/// The size attributes of an SVG file's root tag, read from the file's first bytes without an XML
/// parser: after an optional byte order mark, XML declaration, comments and whitespace, a plain
/// <c>&lt;svg ...&gt;</c> start tag whose attributes are quoted and hold no entities. Anything else
/// gives null, and the caller reads the file properly.
/// </summary>
public readonly record struct SvgRootTag(string? Width, string? Height, string? ViewBox)
{
    private const int Glance = 4096;

    public static SvgRootTag? TryRead(string file)
    {
        var bytes = new byte[Glance];
        int length;
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            // Short reads are repeated until the buffer is full or the file ends, so a file under
            // 4096 bytes simply gives a smaller length.
            length = stream.ReadAtLeast(bytes, Glance, throwOnEndOfStream: false);
        }

        return Parse(Encoding.UTF8.GetString(bytes, 0, length));
    }

    public static SvgRootTag? Parse(string text)
    {
        // GetString keeps a byte order mark as a character, so it has to be stepped over here.
        var at = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        while (true)
        {
            at = SkipSpace(text, at);
            if (text.AsSpan(at).StartsWith("<?", StringComparison.Ordinal))
            {
                at = After(text, at, "?>");
            }
            else if (text.AsSpan(at).StartsWith("<!--", StringComparison.Ordinal))
            {
                at = After(text, at, "-->");
            }
            else
            {
                break;
            }

            // An unclosed declaration or comment gives -1, which must be caught before the loop
            // uses it as an index.
            if (at < 0)
            {
                return null;
            }
        }

        // The character after "<svg" must end the name, so "<svgx" is refused. A DOCTYPE or a
        // prefixed root such as "<s:svg" also ends here with null.
        if (!text.AsSpan(at).StartsWith("<svg", StringComparison.Ordinal) || at + 4 >= text.Length || !IsSpace(text[at + 4]) && text[at + 4] != '>' && text[at + 4] != '/')
        {
            return null;
        }

        at += 4;
        string? width = null, height = null, viewBox = null;
        while (true)
        {
            at = SkipSpace(text, at);
            if (at >= text.Length)
            {
                return null;
            }

            // Success is possible only at the tag's end, so a tag cut off by the byte limit gives
            // null instead of partial sizes.
            if (text[at] is '>' or '/')
            {
                return new SvgRootTag(width, height, viewBox);
            }

            var nameStart = at;
            while (at < text.Length && !IsSpace(text[at]) && text[at] is not ('=' or '>' or '/' or '"' or '\''))
            {
                at++;
            }

            var name = text[nameStart..at];
            at = SkipSpace(text, at);
            if (name.Length == 0 || at >= text.Length || text[at] != '=')
            {
                return null;
            }

            at = SkipSpace(text, at + 1);
            if (at >= text.Length || text[at] is not ('"' or '\''))
            {
                return null;
            }

            // The closing quote must be the same character as the opening one, so a single-quoted
            // value may contain double quotes.
            var end = text.IndexOf(text[at], at + 1);
            if (end < 0)
            {
                return null;
            }

            var value = text[(at + 1)..end];
            // Entities would need decoding, and XML forbids a raw "<" in an attribute value, so
            // both are left to the caller's fallback.
            if (value.Contains('&') || value.Contains('<'))
            {
                return null;
            }

            // As an XML reader gives attribute values: line breaks and tabs as spaces.
            value = value.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');

            // Names match case-sensitively; other attributes are checked for form and then
            // skipped.
            switch (name)
            {
                case "width":
                    width = value;
                    break;
                case "height":
                    height = value;
                    break;
                case "viewBox":
                    viewBox = value;
                    break;
            }

            at = end + 1;
        }
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\r' or '\n';

    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && IsSpace(text[at]))
        {
            at++;
        }

        return at;
    }

    /// <summary>
    /// Returns the index just past the end marker, or -1 if there is none: for "&lt;?x?&gt;" from
    /// 0, the marker is at 3 and the result is 5.
    /// </summary>
    private static int After(string text, int at, string end)
    {
        var found = text.IndexOf(end, at, StringComparison.Ordinal);
        return found < 0 ? -1 : found + end.Length;
    }
}
