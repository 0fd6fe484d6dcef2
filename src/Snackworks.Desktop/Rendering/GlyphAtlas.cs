using Raylib_cs;
using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Lays a font's glyph bitmaps out in one atlas image no larger than they need. Raylib's own
/// layout rounds the atlas up to a power of two and gives every glyph a full line's height, so
/// at the game's glyph sizes much of it stays empty; here each glyph's cell is its own bitmap,
/// packed as a skyline, tallest first, in a page about as wide as it is high and trimmed to what
/// it uses. The image and the rectangles are what Raylib's text drawing reads: white, the glyph
/// in the alpha channel, a transparent padding around every glyph, memory from Raylib's allocator.
/// Its pixels are of the art pages' kind (RGBA) though grey and alpha would do: a software
/// renderer then draws text with the code it made for the art, instead of compiling code of its
/// own for a second kind of texture in the first frame (some 40 ms with an empty shader cache).
/// </summary>
internal static unsafe class GlyphAtlas
{
    // Extra width over a square page of the cells' total area: rows of unequal heights leave gaps.
    private const float Slack = 1.15f;
    private const int WidthStep = 16;
    private const int BytesPerPixel = 4;
    private const int Alpha = 3;

    /// <summary>The atlas of <paramref name="count"/> greyscale glyphs, or an image without data (and no rectangles) when they are not greyscale or memory runs out.</summary>
    public static Image Build(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        recs = null;
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data is not null && image.Format != PixelFormat.UncompressedGrayscale)
            {
                return default;
            }
            var (cellWidth, cellHeight) = (image.Width + (2 * padding), image.Height + (2 * padding));
            area += (long)cellWidth * cellHeight;
            widest = Math.Max(widest, cellWidth);
        }
        var width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area * Slack) / WidthStep) * WidthStep);
        var page = new SkylinePage(width, int.MaxValue);
        var order = TallestFirst(glyphs, count);
        var at = new (int X, int Y)[count];
        foreach (var i in order)
        {
            page.TryPlace(glyphs[i].Image.Width + (2 * padding), glyphs[i].Image.Height + (2 * padding), out var x, out var y);
            at[i] = (x + padding, y + padding);
        }

        var (atlasWidth, atlasHeight) = (Math.Max(page.UsedWidth, 1), Math.Max(page.UsedHeight, 1));
        var pixels = (byte*)Raylib.MemAlloc((uint)(atlasWidth * atlasHeight * BytesPerPixel));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        if (pixels is null || recs is null)
        {
            Raylib.MemFree(pixels);
            Raylib.MemFree(recs);
            recs = null;
            return default;
        }
        // White everywhere, so that filtering at a glyph's edge blends towards its own colour.
        new Span<uint>(pixels, atlasWidth * atlasHeight).Fill(BitConverter.IsLittleEndian ? 0x00ffffffu : 0xffffff00u);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = at[i];
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            if (image.Data is null)
            {
                continue;
            }
            var source = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                var line = pixels + ((((y + row) * atlasWidth) + x) * BytesPerPixel) + Alpha;
                for (var column = 0; column < image.Width; column++)
                {
                    line[column * BytesPerPixel] = source[(row * image.Width) + column];
                }
            }
        }
        return new Image
        {
            Data = pixels,
            Width = atlasWidth,
            Height = atlasHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>
    /// The glyphs' indices, tallest first, then widest, then in their own order. Sorted by hand:
    /// a sort of value types through generic code outside the game's own would be compiled while
    /// the game starts, as its ahead-of-time code cannot hold it.
    /// </summary>
    private static int[] TallestFirst(GlyphInfo* glyphs, int count)
    {
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            var j = i;
            for (; j > 0 && Before(glyphs[i].Image, glyphs[order[j - 1]].Image); j--)
            {
                order[j] = order[j - 1];
            }
            order[j] = i;
        }
        return order;
    }

    private static bool Before(in Image a, in Image b) => a.Height > b.Height || (a.Height == b.Height && a.Width > b.Width);
}
