using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Art;

/// <summary>
/// The stand-in for art that is missing or broken: a magenta checker nobody mistakes for real art.
/// </summary>
public static class Placeholder
{
    // Size in SVG pixels when the file gives none (it is missing or unreadable): the engine's.
    public const float DefaultSide = 1f * ArtCatalog.PixelsPerUnit;
    public const int CellPixels = 8;

    public static Rgba Magenta { get; } = new(255, 0, 255, 255);

    public static Rgba Dark { get; } = new(40, 0, 40, 255);

    public static RgbaImage Create(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image[x, y] = ((x / CellPixels) + (y / CellPixels)) % 2 == 0 ? Magenta : Dark;
            }
        }
        return image;
    }
}
