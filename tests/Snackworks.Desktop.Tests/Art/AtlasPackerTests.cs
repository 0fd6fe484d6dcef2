/*
 * Packs small generated images with AtlasPacker and checks the pages and regions that come back.
 * Numbered and Mixed build the input, whose pixel values reveal where a copy came from; the tests
 * then compare sizes, positions and pixels against the packer's answer. A sprite's cell is its
 * image plus the border on each side, and a region gives the position of the image inside that
 * cell, not of the cell. The tests share no state, and their page sizes and borders are mostly
 * small so the expected numbers can be worked out by hand.
 */
using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    /// <summary>An image whose every pixel encodes its sprite number and position, so misplaced copies show.</summary>
    private static RgbaImage Numbered(int number, int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The byte casts wrap above 255. The sprites of Mixed stay below that, with
                // numbers up to 149 and sides up to 119, so there each pixel value is unique.
                image[x, y] = new Rgba((byte)number, (byte)x, (byte)y, 255);
            }
        }
        return image;
    }

    private static List<KeyValuePair<string, RgbaImage>> Mixed(int count, int seed)
    {
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(seed);
        // The list must be built here: a lazy query would draw new random sizes each time it is
        // enumerated.
        return Enumerable.Range(0, count)
            .Select(i => KeyValuePair.Create($"sprite{i}", Numbered(i, random.Next(1, 120), random.Next(1, 120))))
            .ToList();
    }

    [Fact]
    public void Every_sprite_is_copied_where_its_region_says_without_overlap()
    {
        // The largest cell is 119 + 2 * 2 = 123 pixels, so no sprite here needs an oversized page.
        const int border = 2;
        var sprites = Mixed(150, seed: 7);

        var atlas = AtlasPacker.Pack(sprites, pageSize: 512, border: border);

        Assert.Equal(sprites.Count, atlas.Regions.Count);
        foreach (var (key, image) in sprites)
        {
            var region = atlas.Regions[key];
            Assert.Equal((image.Width, image.Height), (region.Width, region.Height));
            var page = atlas.Pages[region.Page];
            Assert.True(region.X >= border && region.Y >= border);
            // The border on the far sides must lie inside the page too, not only the image.
            Assert.True(region.X + region.Width + border <= page.Width && region.Y + region.Height + border <= page.Height);
            for (var y = 0; y < image.Height; y++)
            {
                // Rows are bytes, four to a pixel, so the region's X and the width are multiplied
                // by 4.
                Assert.True(image.Row(y).SequenceEqual(page.Row(region.Y + y).Slice(region.X * 4, image.Width * 4)), $"{key} row {y}");
            }
        }
        // Cells, borders included, never share a pixel.
        var cells = atlas.Regions.Values
            .Select(r => (r.Page, Left: r.X - border, Top: r.Y - border, Right: r.X + r.Width + border, Bottom: r.Y + r.Height + border))
            .ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Right and Bottom are exclusive, so cells that only touch do not overlap: one
                // ending at 10 and another starting at 10 pass.
                var overlap = a.Page == b.Page && a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void The_border_repeats_the_edge_pixels_outwards()
    {
        var sprite = new RgbaImage(2, 2)
        {
            [0, 0] = new Rgba(1, 0, 0, 255),
            [1, 0] = new Rgba(2, 0, 0, 255),
            [0, 1] = new Rgba(3, 0, 0, 255),
            [1, 1] = new Rgba(4, 0, 0, 255),
        };

        var atlas = AtlasPacker.Pack([KeyValuePair.Create("s", sprite)], pageSize: 64, border: 2);

        var page = atlas.Pages[0];
        var r = atlas.Regions["s"];
        // The page is cut down to what it holds: 2 pixels plus a border of 2 on both sides is 6,
        // not the 64 allowed.
        Assert.Equal((6, 6), (page.Width, page.Height));
        string Row(int y) => string.Concat(Enumerable.Range(0, 6).Select(x => page[x, y].R));
        // The sprite's top row 1 2 becomes 111222 and is repeated for the two border rows above
        // it; the bottom row 3 4 does the same downwards.
        Assert.Equal(["111222", "111222", "111222", "333444", "333444", "333444"], Enumerable.Range(0, 6).Select(Row));
        Assert.Equal((2, 2), (r.X, r.Y));
    }

    [Fact]
    public void A_scene_of_typical_sprites_fits_on_one_page()
    {
        // Widths run from 64 to 103 and heights from 64 to 88.
        var sprites = Enumerable.Range(0, 300).Select(i => KeyValuePair.Create($"s{i}", new RgbaImage(64 + i % 40, 64 + i % 25))).ToList();

        var atlas = AtlasPacker.Pack(sprites);

        Assert.Single(atlas.Pages);
        Assert.True(atlas.Pages[0].Width <= AtlasPacker.DefaultPageSize && atlas.Pages[0].Height <= AtlasPacker.DefaultPageSize);
    }

    [Theory]
    [InlineData(100, 100, 104, 104)] // exactly one page's worth
    [InlineData(101, 100, 105, 104)] // one pixel too wide: its own page of its own size
    [InlineData(300, 20, 304, 24)]
    public void A_sprite_larger_than_a_page_gets_a_page_of_its_own_size(int width, int height, int pageWidth, int pageHeight)
    {
        var atlas = AtlasPacker.Pack([KeyValuePair.Create("big", Numbered(1, width, height))], pageSize: 104, border: 2);

        Assert.Single(atlas.Pages);
        Assert.Equal((pageWidth, pageHeight), (atlas.Pages[0].Width, atlas.Pages[0].Height));
        Assert.Equal(new AtlasRegion(0, 2, 2, width, height), atlas.Regions["big"]);
    }

    [Fact]
    public void Overflow_opens_new_pages_and_small_sprites_fill_earlier_gaps()
    {
        // Three 60-pixel cells fill a 128 page's first row and a second page's; the small
        // ones still fit below them on the first page.
        var sprites = new List<KeyValuePair<string, RgbaImage>>
        {
            KeyValuePair.Create("a", new RgbaImage(60, 100)),
            KeyValuePair.Create("b", new RgbaImage(60, 100)),
            KeyValuePair.Create("c", new RgbaImage(60, 100)),
            KeyValuePair.Create("d", new RgbaImage(10, 10)),
        };

        // A 60 by 100 sprite takes a 64 by 104 cell, so two fill the 128 width and the third needs
        // a new page. Below them 24 rows stay free, enough for the 14-pixel cell of d.
        var atlas = AtlasPacker.Pack(sprites, pageSize: 128, border: 2);

        Assert.Equal(2, atlas.Pages.Count);
        Assert.Equal(0, atlas.Regions["d"].Page);
    }

    [Fact]
    public void The_result_does_not_depend_on_the_input_order()
    {
        var sprites = Mixed(40, seed: 3);
        var reversed = Enumerable.Reverse(sprites).ToList();

        var a = AtlasPacker.Pack(sprites, pageSize: 256);
        var b = AtlasPacker.Pack(reversed, pageSize: 256);

        // Sorting by key leaves only page, position and size to compare, whatever order the
        // regions are listed in.
        Assert.Equal(a.Regions.OrderBy(r => r.Key), b.Regions.OrderBy(r => r.Key));
    }

    [Fact]
    public void No_sprites_give_no_pages_and_a_duplicate_key_is_refused()
    {
        Assert.Empty(AtlasPacker.Pack([]).Pages);
        // An array of pairs can carry the same key twice, which a dictionary could not hand to the
        // packer.
        var twice = new[] { KeyValuePair.Create("x", new RgbaImage(1, 1)), KeyValuePair.Create("x", new RgbaImage(2, 2)) };
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack(twice));
    }
}
