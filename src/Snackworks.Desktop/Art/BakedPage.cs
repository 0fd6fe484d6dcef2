
namespace Snackworks.Desktop.Art;

/// <summary>One texture of baked art: an atlas page, or the repeating texture of a piece of art that scrolls.</summary>
public sealed record BakedPage(IPagePixels Pixels, bool Repeats)
{
    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public long Bytes => (long)Pixels.Width * Pixels.Height * RgbaImage.BytesPerPixel;
}
