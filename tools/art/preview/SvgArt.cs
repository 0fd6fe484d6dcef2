/*
 * Loads an SVG through Svg.Skia and draws it scaled to fit a box. Load is the only way to get an
 * instance and rejects pictures without a positive size, which lets DrawFitted divide by Width and
 * Height. Callers dispose the instance once drawing is done.
 */
using SkiaSharp;
using Svg.Skia;

namespace Snackworks.ArtPreview;

/// <summary>One SVG file loaded as a picture, drawn at any size.</summary>
public sealed class SvgArt : IDisposable
{
    private readonly SKSvg svg;

    private SvgArt(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        Picture = picture;
    }

    public SKPicture Picture { get; }

    public float Width => Picture.CullRect.Width;

    public float Height => Picture.CullRect.Height;

    public static SvgArt Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new PreviewException($"{path}: file not found");
        }
        var svg = new SKSvg();
        // Written as !(x > 0) so that NaN is rejected along with zero and negative sizes.
        if (svg.Load(path) is not { } picture || !(picture.CullRect.Width > 0) || !(picture.CullRect.Height > 0))
        {
            svg.Dispose();
            throw new PreviewException($"{path}: not a drawable SVG (no size, or unreadable)");
        }
        return new SvgArt(svg, picture);
    }

    /// <summary>Draws the picture into <paramref name="box"/>, keeping its proportions.</summary>
    public void DrawFitted(SKCanvas canvas, SKRect box)
    {
        // The smaller ratio wins: 100x50 art in a 220x220 box gets k = 2.2 and is drawn 220x110,
        // centred.
        var k = Math.Min(box.Width / Width, box.Height / Height);
        canvas.Save();
        canvas.Translate(box.MidX - Width * k / 2, box.MidY - Height * k / 2);
        canvas.Scale(k);
        canvas.Translate(-Picture.CullRect.Left, -Picture.CullRect.Top);
        canvas.DrawPicture(Picture);
        canvas.Restore();
    }

    public void Dispose() => svg.Dispose();
}
