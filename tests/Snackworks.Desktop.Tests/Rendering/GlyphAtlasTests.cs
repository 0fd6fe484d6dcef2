/*
 * Checks that GlyphAtlas.Build packs separate glyph bitmaps into one image without overlaps and
 * without losing a pixel. Bitmap fills each glyph with the pattern from Value, and the test
 * computes the same pattern again to compare it with the atlas's alpha. The glyphs, the atlas and
 * the rectangles are all unmanaged memory, so the test frees them itself through raylib.
 */
using Raylib_cs;
using Snackworks.Desktop.Rendering;

namespace Snackworks.Desktop.Tests.Rendering;

public sealed unsafe class GlyphAtlasTests
{
    private const int Padding = 4;

    /// <summary>Glyphs of assorted sizes, a space without a bitmap among them; each pixel says which glyph and where it is.</summary>
    private static readonly (int Width, int Height)[] Sizes = [(40, 90), (12, 0), (70, 60), (30, 112), (90, 20), (0, 0), (55, 80), (8, 8), (64, 64), (25, 100)];

    [Fact]
    public void Every_glyph_has_its_own_padded_cell_inside_the_atlas_with_its_pixels_in_the_alpha()
    {
        // Allocated by raylib because UnloadFontData later frees the array with raylib's own
        // allocator. MemAlloc clears the memory, so the fields not set here are zero.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(Sizes.Length * sizeof(GlyphInfo)));
        for (var i = 0; i < Sizes.Length; i++)
        {
            glyphs[i].Image = Bitmap(i, Sizes[i].Width, Sizes[i].Height);
        }
        var atlas = GlyphAtlas.Build(glyphs, Sizes.Length, Padding, out var recs);
        try
        {
            Assert.True(atlas.Data is not null && recs is not null);
            // The art pages' kind of pixels, so that text and art are drawn by the same driver code.
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, atlas.Format);
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4);
            // Who holds each atlas pixel: 0 for nobody, otherwise the glyph's index plus one, so
            // that glyph 0 differs from free space.
            var owner = new int[atlas.Width * atlas.Height];
            for (var i = 0; i < Sizes.Length; i++)
            {
                var (x, y, width, height) = ((int)recs[i].X, (int)recs[i].Y, (int)recs[i].Width, (int)recs[i].Height);
                Assert.Equal(Sizes[i], (width, height));
                // The rectangle covers the bitmap without its padding, so the padding is added on
                // each side. This check also keeps the indexes below within the atlas.
                Assert.True(x >= Padding && y >= Padding && x + width + Padding <= atlas.Width && y + height + Padding <= atlas.Height, $"glyph {i} at {x},{y} leaves the atlas or its padding does");
                // Starting at minus the padding walks the whole cell. Even the 0 by 0 glyph claims
                // 8 by 8 pixels.
                for (var row = -Padding; row < height + Padding; row++)
                {
                    for (var column = -Padding; column < width + Padding; column++)
                    {
                        var at = ((y + row) * atlas.Width) + x + column;
                        Assert.True(owner[at] == 0, $"glyph {i}'s cell overlaps glyph {owner[at] - 1}'s");
                        owner[at] = i + 1;
                        var inside = row >= 0 && row < height && column >= 0 && column < width;
                        // Alpha is the fourth byte of a pixel. It holds the glyph's value inside
                        // the bitmap and must be 0 in the padding, where a neighbour's pixels
                        // would otherwise bleed in when the text is filtered.
                        Assert.Equal(inside ? Value(i, column, row) : 0, pixels[(at * 4) + 3]);
                    }
                }
            }
            // Clear pixels must be white too: blending across a glyph's edge then changes the
            // alpha and does not darken the colour.
            for (var p = 0; p < atlas.Width * atlas.Height; p++)
            {
                Assert.True(pixels[p * 4] == 255 && pixels[(p * 4) + 1] == 255 && pixels[(p * 4) + 2] == 255, $"pixel {p} is not white");
            }
            // No more than the cells need, with the room a skyline leaves between rows.
            var cells = Sizes.Sum(s => (s.Width + (2 * Padding)) * (s.Height + (2 * Padding)));
            // The cells add up to 32,084 pixels, so the atlas must stay below 64,168.
            Assert.True(atlas.Width * atlas.Height < cells * 2, $"atlas {atlas.Width}x{atlas.Height} for {cells} pixels of cells");
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            // Frees each glyph's bitmap along with the array.
            Raylib.UnloadFontData(glyphs, Sizes.Length);
        }
    }

    /// <summary>
    /// The result lies between 1 and 254, never the 0 of the padding. Glyph 2 at column 3, row 5
    /// gives 62 + 21 + 15 = 98, so 99; a swapped glyph or a shifted row shows up as a different
    /// value.
    /// </summary>
    private static byte Value(int glyph, int x, int y) => (byte)(1 + ((glyph * 31) + (x * 7) + (y * 3)) % 254);

    private static Image Bitmap(int glyph, int width, int height)
    {
        // One byte per pixel, as the grayscale format expects. A glyph without area, such as the
        // 12 by 0 space, gets no data but keeps its width.
        var data = width * height > 0 ? (byte*)Raylib.MemAlloc((uint)(width * height)) : null;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width && data is not null; x++)
            {
                data[(y * width) + x] = Value(glyph, x, y);
            }
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
