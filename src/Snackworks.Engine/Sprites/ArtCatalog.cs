using System.Globalization;
using System.Numerics;
using System.Xml;
using Snackworks.Engine.Logging;

namespace Snackworks.Engine.Sprites;

/// <summary>
/// Knows the art files and their sizes in world units, read from each SVG's own width and height,
/// so the headless host and the window agree on every sprite's bounds without drawing.
/// </summary>
public sealed class ArtCatalog
{
    /// <summary>SVG pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Size used for art that is missing or unreadable (drawn as a placeholder by the host).</summary>
    public static readonly Vector2 PlaceholderSize = new(1f, 1f);

    private readonly Dictionary<ArtRef, Vector2?> _sizes = [];
    private readonly HashSet<ArtRef> _reported = [];
    private readonly Log? _log;

    public ArtCatalog(string root, Log? log = null)
    {
        Root = root;
        _log = log;
    }

    public string Root { get; }

    public string PathOf(ArtRef art) => Path.Combine(Root, art.Collection, art.Name + ".svg");

    public bool Exists(ArtRef art) => Measure(art) is not null;

    /// <summary>World size of the sprite; a missing or unreadable file logs one error and gets the placeholder size.</summary>
    public Vector2 SizeOf(ArtRef art)
    {
        if (art.IsEmpty)
        {
            return Vector2.Zero;
        }

        var size = Measure(art);
        if (size is null && _reported.Add(art))
        {
            _log?.Error($"art missing or unreadable: {PathOf(art)}");
        }

        return size ?? PlaceholderSize;
    }

    /// <summary>Logs a missing sprite once, with where it was asked for; later lookups stay quiet.</summary>
    public void ReportMissing(ArtRef art, string context)
    {
        if (_reported.Add(art))
        {
            _log?.Error($"{context}: art missing or unreadable: {PathOf(art)} (a placeholder is shown)");
        }
    }

    public IReadOnlyList<string> SpritesIn(string collection)
    {
        var dir = Path.Combine(Root, collection);
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];
    }

    private Vector2? Measure(ArtRef art)
    {
        if (_sizes.TryGetValue(art, out var cached))
        {
            return cached;
        }

        var size = ReadSvgSize(PathOf(art));
        _sizes[art] = size;
        return size;
    }

    /// <summary>Reads the root element's width and height (px), falling back to the viewBox.</summary>
    public static Vector2? ReadSvgSize(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            // Most files open with a plain root tag that a glance reads; the XML reader (slow to
            // load, on the way to the first frame) is kept for the rest.
            if (SvgRootTag.TryRead(file) is { } root)
            {
                return SizeOf(root.Width, root.Height, root.ViewBox);
            }

            return ReadWithXmlReader(file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Apart, so that the XML library is loaded only for a file that needs it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Vector2? ReadWithXmlReader(string file)
    {
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                return null;
            }

            return SizeOf(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"));
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static Vector2? SizeOf(string? width, string? height, string? viewBox)
    {
        var w = ParseLength(width);
        var h = ParseLength(height);
        if ((w is null || h is null) && viewBox is not null)
        {
            var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4)
            {
                w ??= ParseLength(parts[2]);
                h ??= ParseLength(parts[3]);
            }
        }

        return w is > 0 && h is > 0 ? new Vector2(w.Value / PixelsPerUnit, h.Value / PixelsPerUnit) : null;
    }

    private static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
