using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Caching;

/// <summary>
/// One page's pixels in an open cache file, read where they lie (positional reads: several readers
/// never disturb each other), with the hash they had when they were written.
/// </summary>
internal sealed class CachedPagePixels(CachedArtFile file, long offset, int width, int height, ulong hash) : IPagePixels
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public ulong? ExpectedHash { get; } = hash;

    public void ReadRows(int firstRow, Span<byte> into) =>
        file.ReadAt(offset + ((long)firstRow * Width * RgbaImage.BytesPerPixel), into);

    public void UsePixels(PixelsAction use) => file.Use(offset, (long)Width * Height * RgbaImage.BytesPerPixel, use);
}
