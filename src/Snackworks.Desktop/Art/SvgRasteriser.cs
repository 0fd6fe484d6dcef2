using System.Collections.Concurrent;
using SkiaSharp;
using Snackworks.Desktop.Logging;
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
    // A sprite larger than this on either side is clamped: no display needs more, and a typo in a
    // scale must not allocate gigabytes.
    public const int MaxSide = 8192;

    private readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="scale"/> screen pixels per SVG pixel.</summary>
    public RasterisedArt Rasterise(string path, float scale)
    {
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the pixel scale must be positive");
        }
        using var svg = Load(path, out var problem);
        if (svg?.Picture is not { } picture)
        {
            return Failed(path, problem, Placeholder.DefaultSide, Placeholder.DefaultSide, scale);
        }
        var cull = picture.CullRect;
        var (width, height) = PixelSize(cull.Width, cull.Height, scale);
        return Draw(picture, cull.Width, cull.Height, width, height);
    }

    /// <summary>
    /// Rasterises <paramref name="path"/> stretched to exactly <paramref name="width"/> by
    /// <paramref name="height"/> pixels, for callers that already know the sprite's size on screen.
    /// </summary>
    public RasterisedArt Rasterise(string path, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        width = Math.Min(width, MaxSide);
        height = Math.Min(height, MaxSide);
        using var svg = Load(path, out var problem);
        if (svg?.Picture is not { } picture)
        {
            var image = Placeholder.Create(width, height);
            Report(path, problem);
            return new RasterisedArt(image, Placeholder.DefaultSide, Placeholder.DefaultSide, IsPlaceholder: true);
        }
        var cull = picture.CullRect;
        return Draw(picture, cull.Width, cull.Height, width, height);
    }

    /// <summary>The pixel size at a scale, shrunk as a whole (keeping the shape) to fit <see cref="MaxSide"/>.</summary>
    private static (int Width, int Height) PixelSize(float width, float height, float scale)
    {
        var fit = Math.Min(scale, MaxSide / Math.Max(width, height));
        return (PixelSide(width * fit), PixelSide(height * fit));
    }

    // A hair under a whole pixel still rounds down, so float noise does not add a blank column.
    private static int PixelSide(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, MaxSide);

    /// <summary>Loads and checks the file; the returned document owns its picture.</summary>
    private static SKSvg? Load(string path, out string problem)
    {
        problem = "";
        if (!File.Exists(path))
        {
            problem = "file not found";
            return null;
        }
        var svg = new SKSvg();
        try
        {
            if (svg.Load(path) is not { } picture)
            {
                problem = "not a readable SVG file";
                svg.Dispose();
                return null;
            }
            var cull = picture.CullRect;
            if (!(cull.Width > 0) || !(cull.Height > 0) || float.IsInfinity(cull.Width) || float.IsInfinity(cull.Height))
            {
                problem = "the SVG has no width and height (set width, height or viewBox)";
                svg.Dispose();
                return null;
            }
            return svg;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Xml.XmlException
            or FormatException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            problem = $"not a readable SVG file ({ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")})";
            svg.Dispose();
            return null;
        }
    }

    private static RasterisedArt Draw(SKPicture picture, float sourceWidth, float sourceHeight, int width, int height)
    {
        var premultiplied = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premultiplied)
            ?? throw new InvalidOperationException($"could not create a {width}x{height} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var cull = picture.CullRect;
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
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
        return new RasterisedArt(image, sourceWidth, sourceHeight, IsPlaceholder: false);
    }

    private RasterisedArt Failed(string path, string problem, float sourceWidth, float sourceHeight, float scale)
    {
        Report(path, problem);
        var (width, height) = PixelSize(sourceWidth, sourceHeight, scale);
        var image = Placeholder.Create(width, height);
        return new RasterisedArt(image, sourceWidth, sourceHeight, IsPlaceholder: true);
    }

    private void Report(string path, string problem)
    {
        if (reported.TryAdd(Path.GetFullPath(path), true))
        {
            log.Error($"art {path}: {problem}; showing a placeholder");
        }
    }
}
