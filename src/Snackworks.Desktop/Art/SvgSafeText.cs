using System.Text;
using System.Text.RegularExpressions;
using System.Xml;

namespace Snackworks.Desktop.Art;

/// <summary>
/// An art file's SVG as the rasteriser may draw it: only what the file itself holds. The SVG
/// library would fetch an <c>image</c> or <c>use</c> reference from the network or read another
/// file, and follow a style sheet's imports; every reference that does not point into the file
/// (<c>#id</c>) or carry its data with it (<c>data:</c>) is left out here and named. A file nested
/// deeper than any art is, or larger than any art file, is refused whole: the library walks the
/// nesting on its stack and would overflow it.
/// </summary>
public static partial class SvgSafeText
{
    /// <summary>Far deeper than any art nests its groups.</summary>
    public const int MaxDepth = 100;

    /// <summary>Far larger than any art file.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private const string XLink = "http://www.w3.org/1999/xlink";

    private static readonly XmlReaderSettings Reading = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreProcessingInstructions = true,
        IgnoreComments = true,
        MaxCharactersFromEntities = 1024,
    };

    /// <summary>
    /// The file's text without outside references (each named in <paramref name="refused"/>), or
    /// null with <paramref name="problem"/> when it cannot be drawn at all.
    /// </summary>
    public static string? Read(string path, List<string> refused, out string? problem)
    {
        problem = null;
        var length = new FileInfo(path).Length;
        if (length > MaxBytes)
        {
            problem = $"{length} bytes, more than the {MaxBytes} an art file may have";
            return null;
        }
        var text = new StringBuilder((int)length);
        var elements = new Stack<string>();
        using (var reader = XmlReader.Create(path, Reading))
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings { OmitXmlDeclaration = true, ConformanceLevel = ConformanceLevel.Document }))
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= MaxDepth)
                        {
                            problem = $"its elements nest deeper than {MaxDepth} levels";
                            return null;
                        }
                        writer.WriteStartElement(reader.Prefix, reader.LocalName, reader.NamespaceURI);
                        CopyAttributes(reader, writer, refused);
                        if (reader.IsEmptyElement)
                        {
                            writer.WriteEndElement();
                        }
                        else
                        {
                            elements.Push(reader.LocalName);
                        }
                        break;
                    case XmlNodeType.EndElement:
                        elements.TryPop(out _);
                        writer.WriteFullEndElement();
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA:
                        var value = reader.Value;
                        if (elements.TryPeek(out var parent) && parent == "style" && OutsideReference(value, styleSheet: true) is { } outside)
                        {
                            refused.Add(outside);
                        }
                        else if (reader.NodeType == XmlNodeType.CDATA)
                        {
                            writer.WriteCData(value);
                        }
                        else
                        {
                            writer.WriteString(value);
                        }
                        break;
                    case XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                        writer.WriteWhitespace(reader.Value);
                        break;
                }
            }
        }
        return text.ToString();
    }

    private static void CopyAttributes(XmlReader reader, XmlWriter writer, List<string> refused)
    {
        if (!reader.MoveToFirstAttribute())
        {
            return;
        }
        do
        {
            var value = reader.Value;
            var isReference = reader.LocalName == "href" && (reader.NamespaceURI is "" or XLink);
            var outside = isReference ? (IsInside(value) ? null : value.Trim()) : OutsideReference(value, styleSheet: false);
            if (outside is not null)
            {
                refused.Add(outside);
                continue;
            }
            writer.WriteAttributeString(reader.Prefix, reader.LocalName, reader.NamespaceURI, value);
        }
        while (reader.MoveToNextAttribute());
        reader.MoveToElement();
    }

    /// <summary>The first reference in a value or a style sheet that leads out of the file, or null.</summary>
    private static string? OutsideReference(string value, bool styleSheet)
    {
        if (styleSheet && value.Contains("@import", StringComparison.OrdinalIgnoreCase))
        {
            return "@import";
        }
        if (!value.Contains("url(", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        foreach (Match url in UrlReference().Matches(value))
        {
            if (!IsInside(url.Groups[1].Value))
            {
                return url.Groups[1].Value;
            }
        }
        return null;
    }

    private static bool IsInside(string reference)
    {
        var target = reference.Trim();
        return target.StartsWith('#') || target.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    [GeneratedRegex("""url\(\s*['"]?\s*([^'")\s]*)""", RegexOptions.IgnoreCase)]
    private static partial Regex UrlReference();
}
