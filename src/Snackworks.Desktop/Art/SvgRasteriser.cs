using System.Collections.Concurrent;
using SkiaSharp;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Sprites;
using Svg.Skia;

namespace Snackworks.Desktop.Art;

/// <summary>
/// Draws SVG art files into straight-alpha RGBA images at any pixel scale. A file that is missing
/// or cannot be drawn yields a magenta checker of the expected size and one error in the log, no
/// matter how often it is asked for again (a resize rasterises everything anew).
/// Each call uses its own SVG document and surface, so calls may run on several threads at once.
/// </summary>
public sealed class SvgRasteriser(DesktopLog log)
{
    // A sprite larger than this on either side is shrunk: no display needs more, and a typo in a
    // scale must not allocate gigabytes.
    public const int MaxSide = 8192;

    private readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> oversized = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> outsideReported = new(StringComparer.Ordinal);

    /// <summary>
    /// The size in pixels to draw <paramref name="path"/> at when it shows at <paramref name="width"/>
    /// by <paramref name="height"/> pixels: shrunk as a whole to at most <paramref name="maxPixels"/>
    /// (more than the screen can ever show of it), with one warning per file.
    /// </summary>
    public (float Width, float Height) Fit(string path, float width, float height, double maxPixels)
    {
        if ((double)width * height <= maxPixels || !float.IsFinite(width) || !float.IsFinite(height))
        {
            return (width, height);
        }
        var shrink = (float)Math.Sqrt(maxPixels / ((double)width * height));
        if (oversized.TryAdd(path, true))
        {
            log.Warning($"art {path} would be drawn at {width:0}x{height:0} pixels, more than the window can show; it is made at {width * shrink:0}x{height * shrink:0} and may look soft");
        }
        return (width * shrink, height * shrink);
    }

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="scale"/> screen pixels per SVG pixel.</summary>
    public RasterisedArt Rasterise(string path, float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the pixel scale must be positive");
        }
        var (sourceWidth, sourceHeight, problem) = Measure(path);
        var (width, height) = PixelSize(sourceWidth, sourceHeight, scale);
        return Rasterise(path, sourceWidth, sourceHeight, problem, width, height);
    }

    /// <summary>
    /// Rasterises <paramref name="path"/> stretched to exactly <paramref name="width"/> by
    /// <paramref name="height"/> pixels, for callers that already know the sprite's size on screen.
    /// </summary>
    public RasterisedArt Rasterise(string path, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var (sourceWidth, sourceHeight, problem) = Measure(path);
        return Rasterise(path, sourceWidth, sourceHeight, problem, Math.Min(width, MaxSide), Math.Min(height, MaxSide));
    }

    private static (float Width, float Height, string? Problem) Measure(string path)
    {
        // The engine's own reading of the size, so the window draws every sprite exactly as large
        // as the headless host believes it is.
        if (!File.Exists(path))
        {
            return (Placeholder.DefaultSide, Placeholder.DefaultSide, "file not found");
        }
        if (ArtCatalog.ReadSvgSize(path) is not { } size)
        {
            return (Placeholder.DefaultSide, Placeholder.DefaultSide, "not an SVG file with a width and height (or a viewBox)");
        }
        return (size.X * ArtCatalog.PixelsPerUnit, size.Y * ArtCatalog.PixelsPerUnit, null);
    }

    /// <summary>The pixel size at a scale, shrunk as a whole (keeping the shape) to fit <see cref="MaxSide"/>.</summary>
    private static (int Width, int Height) PixelSize(float width, float height, float scale)
    {
        var fit = Math.Min(scale, MaxSide / Math.Max(width, height));
        return (PixelSide(width * fit), PixelSide(height * fit));
    }

    // A hair over a whole pixel still rounds down, so float noise does not add a blank column.
    private static int PixelSide(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, MaxSide);

    private RasterisedArt Rasterise(string path, float sourceWidth, float sourceHeight, string? problem, int width, int height)
    {
        // A scene's art drawn on the game's thread is a long step made of short ones.
        Window.StopSignal.Progress();
        if (problem is null)
        {
            var image = TryDraw(path, sourceWidth, sourceHeight, width, height, out problem);
            if (image is not null)
            {
                return new RasterisedArt(image, sourceWidth, sourceHeight, IsPlaceholder: false);
            }
        }
        if (reported.TryAdd(Path.GetFullPath(path), true))
        {
            log.Error($"art {path}: {problem}; showing a placeholder");
        }
        return new RasterisedArt(Placeholder.Create(width, height), sourceWidth, sourceHeight, IsPlaceholder: true);
    }

    private RgbaImage? TryDraw(string path, float sourceWidth, float sourceHeight, int width, int height, out string? problem)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            var refused = new List<string>();
            if (SvgSafeText.Read(path, refused, out problem) is not { } text)
            {
                return null;
            }
            if (refused.Count > 0 && outsideReported.TryAdd(Path.GetFullPath(path), true))
            {
                log.Warning($"art {path} refers to what is outside it ({string.Join(", ", refused.Distinct().Take(3))}); art is drawn from its own file only, so that is left out");
            }
            picture = svg.FromSvg(text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Xml.XmlException
            or FormatException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            problem = $"not a readable SVG file ({ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")})";
            return null;
        }
        catch (DllNotFoundException ex)
        {
            // Text is shaped by HarfBuzz, which the player's copies leave out (the art carries no text).
            problem = $"has text or something else the game does not draw ({ex.Message.ReplaceLineEndings(" ")}); draw it as shapes";
            return null;
        }
        if (picture is null)
        {
            problem = "not a readable SVG file";
            return null;
        }

        var premultiplied = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premultiplied)
            ?? throw new InvalidOperationException($"could not create a {width}x{height} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // The picture is drawn in the document's own pixels; its cull rectangle is rounded, so
        // the size read from the file sets the scale.
        canvas.Scale(width / sourceWidth, height / sourceHeight);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // Skia draws premultiplied; Raylib blends straight alpha, so read the pixels back converted.
        var image = new RgbaImage(width, height);
        var straight = premultiplied.WithAlphaType(SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                if (!surface.ReadPixels(straight, (nint)pixels, image.Stride, 0, 0))
                {
                    throw new InvalidOperationException($"could not read back a {width}x{height} drawing surface");
                }
            }
        }
        AlphaBleed.Apply(image);
        problem = null;
        return image;
    }
}
