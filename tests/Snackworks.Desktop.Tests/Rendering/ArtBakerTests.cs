/*
 * Checks how ArtBaker turns SVG files into pages of pixels at screen size, and when it may take
 * them from ArtCache. The constructor writes two small drawings into a temporary folder, and each
 * test bakes them with a list of uses and a number of pixels per world unit. Tests that bake twice
 * make a fresh cache over the same folder where a later run of the game is meant, so the two share
 * what is on disk. Dispose removes the folder, cache included.
 */
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Sprites;
using Rgba = Snackworks.Desktop.Art.Rgba;

namespace Snackworks.Desktop.Tests.Rendering;

public sealed class ArtBakerTests : IDisposable
{
    private const string BoxSvg = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="50"><rect width="100" height="50" fill="#ff8800"/></svg>""";

    private static readonly ArtRef Box = new("props", "box");
    private static readonly ArtRef Strip = new("props", "strip");
    /// <summary>
    /// No file is written for this one, so it stands for missing art.
    /// </summary>
    private static readonly ArtRef Gone = new("props", "gone");

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();
    private readonly ArtCatalog catalog;

    public ArtBakerTests()
    {
        // 100 SVG pixels are one world unit.
        folder.Write(Path.Combine("art", "props", "box.svg"), BoxSvg);
        folder.Write(Path.Combine("art", "props", "strip.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="20"><rect width="200" height="20" fill="#0088ff"/></svg>""");
        catalog = new ArtCatalog(Path.Combine(folder.Path, "art"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The folder is not made here, which lets one test put a plain file at this path first.
    /// </summary>
    private string CacheFolder => Path.Combine(folder.Path, "cache");

    /// <summary>
    /// Without a cache the baker has nowhere to find earlier work, so everything is drawn.
    /// </summary>
    private ArtBaker Baker(ArtCache? cache = null) => new(new SvgRasteriser(log.Log), catalog, cache, pageSize: 512);

    /// <summary>
    /// Each call gives a new object over the same folder: nothing held in memory carries over from
    /// an earlier one.
    /// </summary>
    private ArtCache Cache() => new(CacheFolder, log.Log);

    /// <summary>
    /// The coordinates count from the art's own top left corner; its place on the page is added
    /// here. Scrolling art is found only with the flag set, and art that is not found throws rather
    /// than giving a misleading colour.
    /// </summary>
    private static Rgba PixelOf(BakedArt baked, ArtRef art, int x, int y, bool scrolls = false)
    {
        var placed = baked.Find(art, scrolls) ?? throw new InvalidOperationException($"{art} was not baked");
        return baked.ReadPage(placed.Page)[placed.X + x, placed.Y + y];
    }

    [Fact]
    public void Art_that_would_be_far_larger_than_the_screen_is_made_smaller_in_its_shape_with_one_warning()
    {
        // 1000 by 500 world units: at 80 pixels per unit, 80000 by 40000 pixels (12.8 GB of pixels).
        var huge = new ArtRef("props", "huge");
        // Written after the constructor made the catalog, so the catalog has to find files added
        // later.
        folder.Write(Path.Combine("art", "props", "huge.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="100000" height="50000"><rect width="100000" height="50000" fill="#ff8800"/></svg>""");
        var baker = Baker();
        // A view of 6.4 world units at 80 pixels per unit is 512 pixels high and, at 16:9, about
        // 910 wide, or some 466,000 pixels. The limit is that area times MaxViewsOfPixels.
        var view = 6.4f * 80f;
        var most = ArtBaker.MaxViewsOfPixels * view * view * 16f / 9f;

        using var first = baker.Bake([new ArtUse(huge, 1f, false), new ArtUse(Box, 1f, false)], pixelsPerUnit: 80f);
        using var again = baker.Bake([new ArtUse(huge, 1f, false)], pixelsPerUnit: 80f);

        var made = first.Find(huge)!;
        // The range leaves room for rounding to whole pixels. The next check holds the 2:1 shape,
        // and the box beside it keeps its full 80 by 40.
        Assert.InRange((float)made.Width * made.Height, most * 0.95f, most * 1.01f);
        Assert.InRange(made.Width / (float)made.Height, 1.99f, 2.01f);
        Assert.Equal((80, 40), (first.Find(Box)!.Width, first.Find(Box)!.Height));
        Assert.Equal(new Rgba(0xff, 0x88, 0x00, 255), PixelOf(first, huge, made.Width / 2, made.Height / 2));
        // The same baker drew the huge art twice, so a single line shows that the second bake did
        // not warn again.
        var warning = Assert.Single(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains("huge.svg would be drawn at 80000x40000 pixels", warning);
    }

    [Fact]
    public void Art_is_drawn_at_its_size_on_screen_at_the_largest_scale_it_is_shown()
    {
        // The box is asked for at two scales and gets one place, at the larger: 1 by 0.5 units
        // times 1.5 times 80 is 120 by 60 pixels.
        using var baked = Baker().Bake([new ArtUse(Box, 1f, false), new ArtUse(Box, 1.5f, false), new ArtUse(Strip, 1f, true)], pixelsPerUnit: 80f);

        var box = baked.Find(Box)!;
        Assert.Equal((120, 60), (box.Width, box.Height));
        Assert.Equal(new Rgba(0xff, 0x88, 0x00, 255), PixelOf(baked, Box, 60, 30));
        // Scrolling art gets a repeating page of its own, not an atlas cell.
        Assert.Null(baked.Find(Strip));
        var strip = baked.Find(Strip, scrolls: true)!;
        Assert.True(baked.Pages[strip.Page].Repeats);
        // The page is exactly the strip's size, 2 by 0.2 units at 80 pixels each, because any
        // margin would show as a gap at each repeat.
        Assert.Equal((160, 16), (baked.Pages[strip.Page].Width, baked.Pages[strip.Page].Height));
    }

    [Fact]
    public void Missing_art_becomes_the_checker_at_the_engines_placeholder_size()
    {
        using var baked = Baker().Bake([new ArtUse(Gone, 1f, false)], pixelsPerUnit: 50f);

        var placed = baked.Find(Gone)!;
        // The placeholder's size is in world units, so it grows with the scale as real art does.
        var expected = ArtCatalog.PlaceholderSize * 50f;
        Assert.Equal(((int)expected.X, (int)expected.Y), (placed.Width, placed.Height));
        Assert.Equal(Placeholder.Magenta, PixelOf(baked, Gone, 0, 0));
    }

    [Fact]
    public void The_same_art_at_the_same_scale_comes_back_from_the_cache_with_the_same_pixels()
    {
        var cache = Cache();
        using var drawn = Baker(cache).Bake([new ArtUse(Box, 1f, false), new ArtUse(Strip, 1f, true)], pixelsPerUnit: 80f);
        // The entry must be on disk before the second cache looks for it, or that bake could draw
        // the art again.
        cache.WaitForSaves();

        // A new baker, as in the next run of the game.
        using var again = Baker(Cache()).Bake([new ArtUse(Strip, 1f, true), new ArtUse(Box, 1f, false)], pixelsPerUnit: 80f);

        // The second bake listed its uses in the opposite order, so finding the entry must not
        // depend on the order.
        Assert.False(drawn.FromCache);
        Assert.True(again.FromCache);
        // Sorted by name, since the two lists need not come in the same order.
        Assert.Equal(drawn.Placed.OrderBy(p => p.Art.ToString()), again.Placed.OrderBy(p => p.Art.ToString()));
        for (var page = 0; page < drawn.Pages.Count; page++)
        {
            Assert.Equal(drawn.ReadPage(page).Pixels, again.ReadPage(page).Pixels);
        }
    }

    /// <summary>
    /// Each row changes one thing, the file's contents or the scale, so each must be enough by
    /// itself to miss the stored entry.
    /// </summary>
    [Theory]
    [InlineData("edited art", 80f)]
    [InlineData("another scale", 81f)]
    public void Changed_art_or_another_scale_is_drawn_anew(string change, float pixelsPerUnit)
    {
        var cache = Cache();
        // The result is dropped at once; what counts is the entry it leaves in the cache.
        Baker(cache).Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit: 80f).Dispose();
        cache.WaitForSaves();
        if (change == "edited art")
        {
            folder.Write(Path.Combine("art", "props", "box.svg"), BoxSvg.Replace("#ff8800", "#00aa00", StringComparison.Ordinal));
        }

        using var baked = Baker(Cache()).Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit);

        Assert.False(baked.FromCache, change);
        // The colour shows that the edited file was really read: green after the edit, the old
        // orange where just the scale changed.
        Assert.Equal(change == "edited art" ? new Rgba(0x00, 0xaa, 0x00, 255) : new Rgba(0xff, 0x88, 0x00, 255), PixelOf(baked, Box, 10, 10));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_reported_once_and_the_art_is_still_drawn()
    {
        // A file where the cache folder should be.
        File.WriteAllText(CacheFolder, "not a folder");
        var cache = Cache();
        var baker = Baker(cache);

        // The two scales differ, so each bake has an entry of its own to save and both saves fail.
        // Waiting after each gives the second failure time to reach the log, where one line is
        // allowed.
        using var first = baker.Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit: 80f);
        cache.WaitForSaves();
        using var second = baker.Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit: 90f);
        cache.WaitForSaves();

        Assert.Equal(new Rgba(0xff, 0x88, 0x00, 255), PixelOf(second, Box, 10, 10));
        Assert.Single(log.Lines, line => line.Contains("art cache: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void Preparing_runs_its_before_drawing_step_only_for_art_it_has_to_draw_and_a_shipped_entry_is_not_drawn()
    {
        // The preparer collects the garbage of the art drawn before there: never when nothing is drawn (every warm start).
        using var shipped = new TempFolder();
        var uses = new[] { new ArtUse(Box, 1f, false), new ArtUse(Strip, 1f, true) };
        var toShip = new ArtCache(shipped.Path, log.Log);
        // Prepare returns true when it had to draw. Nothing waits for saves afterwards, so the
        // entry must be in the folder by the time it returns.
        Assert.True(Baker(toShip).Prepare(uses, 80f));
        var baker = Baker(new ArtCache(CacheFolder, log.Log) { Shipped = shipped.Path });
        var before = 0;

        // The player's cache is still empty, so this false can come only from the shipped folder.
        Assert.False(baker.Prepare(uses, 80f, beforeDrawing: () => before++), "the shipped art was drawn again");
        // Nothing was shipped at 90 pixels per unit, so this call draws and runs the step; the
        // next finds what it saved.
        Assert.True(baker.Prepare(uses, 90f, beforeDrawing: () => before++));
        Assert.False(baker.Prepare(uses, 90f, beforeDrawing: () => before++));

        Assert.Equal(1, before);
        // Just the entry for 90 is here: one found in the shipped folder is not copied into the
        // player's cache.
        Assert.Single(Directory.GetFiles(CacheFolder, "art-*.bin"));
    }
}
