/*
 * Saves baked art with ArtCache, loads it back and checks pixels, files on disk and log lines.
 * Sample builds the art, and its pixels are read in two ways: PixelsOf copies rows,
 * UploadedPixelsOf goes through the memory block lent for the upload. Damage to the index is found
 * on loading, damage to a page only when its pixels are used, after which the caller reports it.
 * The later tests add a shipped folder behind the player's own, which may be read but must keep
 * its bytes, its date and its files.
 */
using System.Runtime.InteropServices;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Sprites;
using Rgba = Snackworks.Desktop.Art.Rgba;

namespace Snackworks.Desktop.Tests.Caching;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// The key most tests save under; the trimming tests add 1, 2 and 3 beside it.
    /// </summary>
    private const ulong Key = 0x5eed;

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call makes a new cache on the same folder, so saving through one and loading through
    /// another proves that the art came from disk.
    /// </summary>
    private ArtCache Cache(int maxEntries = ArtCache.DefaultMaxEntries) => new(folder.Path, log.Log, maxEntries);

    /// <summary>Two pages, one of them the repeating texture of scrolling art, every pixel telling where it is.</summary>
    private static BakedArt Sample()
    {
        static RgbaImage Numbered(int page, int width, int height)
        {
            var image = new RgbaImage(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    image[x, y] = new Rgba((byte)page, (byte)x, (byte)y, 255);
                }
            }
            return image;
        }

        // Box and cup share page 0 without touching, columns 2 to 21 and 24 to 33. The belt fills
        // the whole of page 1, as a repeating texture has to leave no margin.
        return new BakedArt(
            [new BakedPage(Numbered(0, 40, 30), Repeats: false), new BakedPage(Numbered(1, 16, 8), Repeats: true)],
            [
                new PlacedArt(new ArtRef("props", "box"), false, 0, 2, 2, 20, 10),
                new PlacedArt(new ArtRef("props", "cup"), false, 0, 24, 2, 10, 20),
                new PlacedArt(new ArtRef("props", "belt"), true, 1, 0, 0, 16, 8),
            ],
            pixelsPerUnit: 112.5f);
    }

    /// <summary>
    /// Reads the whole page from row 0 into a buffer of exactly its size: the 40 by 30 page takes
    /// 40 * 30 * 4 = 4800 bytes.
    /// </summary>
    private static byte[] PixelsOf(IPagePixels pixels)
    {
        var bytes = new byte[pixels.Width * pixels.Height * RgbaImage.BytesPerPixel];
        pixels.ReadRows(0, bytes);
        return bytes;
    }

    /// <summary>The pixels as the graphics card gets them (inflated from the mapped file).</summary>
    private static byte[] UploadedPixelsOf(IPagePixels pixels)
    {
        var bytes = Array.Empty<byte>();
        // The pointer is used only inside the callback, so the bytes are copied out there and not
        // kept by address.
        pixels.UsePixels((data, length) =>
        {
            bytes = new byte[length];
            Marshal.Copy(data, bytes, 0, bytes.Length);
        });
        return bytes;
    }

    [Fact]
    public void An_entry_comes_back_as_it_was_saved_and_its_pages_are_kept_compressed()
    {
        var saved = Sample();
        Cache().Save(Key, saved);

        // Disposed at the end of the test, before the folder goes, because the loaded pages still
        // read from the entry's file.
        using var loaded = Cache().TryLoad(Key);

        Assert.NotNull(loaded);
        Assert.True(loaded.FromCache);
        Assert.Equal(saved.PixelsPerUnit, loaded.PixelsPerUnit);
        Assert.Equal(saved.Placed, loaded.Placed);
        Assert.Equal(saved.Pages.Select(p => (p.Width, p.Height, p.Repeats)), loaded.Pages.Select(p => (p.Width, p.Height, p.Repeats)));
        for (var page = 0; page < saved.Pages.Count; page++)
        {
            // Both ways of reading must agree with what was saved; a fault in one would not show
            // through the other.
            Assert.Equal(PixelsOf(saved.Pages[page].Pixels), PixelsOf(loaded.Pages[page].Pixels));
            Assert.Equal(PixelsOf(saved.Pages[page].Pixels), UploadedPixelsOf(loaded.Pages[page].Pixels));
        }
    }

    /// <summary>Art is flat colour and clear margins: such a page takes a sliver of its size on disk.</summary>
    [Fact]
    public void A_flat_page_is_kept_in_a_fraction_of_its_size()
    {
        // The page is 512 * 512 * 4 = 1,048,576 bytes of pixels, so the entry has to stay below
        // about 20,970 bytes on disk.
        var page = new RgbaImage(512, 512);
        for (var y = 100; y < 300; y++)
        {
            for (var x = 50; x < 400; x++)
            {
                page[x, y] = new Rgba(255, 200, 60, 255);
            }
        }
        var saved = new BakedArt([new BakedPage(page, Repeats: false)], [new PlacedArt(new ArtRef("props", "box"), false, 0, 50, 100, 350, 200)], 100f);

        Cache().Save(Key, saved);

        var onDisk = new FileInfo(Cache().PathOf(Key)).Length;
        Assert.True(onDisk < saved.Bytes / 50, $"{onDisk} bytes on disk for {saved.Bytes} bytes of pixels");
        using var loaded = Cache().TryLoad(Key)!;
        Assert.Equal(page.Pixels, UploadedPixelsOf(loaded.Pages[0].Pixels));
    }

    /// <summary>The upload's bands: read in order, read again from the top, and a row skipped.</summary>
    [Fact]
    public void Rows_come_back_whichever_way_they_are_read()
    {
        var saved = Sample();
        Cache().Save(Key, saved);
        using var loaded = Cache().TryLoad(Key)!;
        // The same page object serves all the reads below, so each band starts from wherever the
        // one before it left off.
        var pixels = loaded.Pages[0].Pixels;
        var whole = PixelsOf(saved.Pages[0].Pixels);
        var stride = pixels.Width * RgbaImage.BytesPerPixel;

        // Three bands in order reach the end, then the whole page starts again from the top. After
        // that come a step back to row 5, a jump to the last row, and a step back to row 2.
        foreach (var (first, rows) in new[] { (0, 10), (10, 10), (20, 10), (0, 30), (5, 3), (29, 1), (2, 4) })
        {
            var band = new byte[rows * stride];
            pixels.ReadRows(first, band);
            Assert.True(whole.AsSpan(first * stride, band.Length).SequenceEqual(band), $"rows {first} to {first + rows - 1}");
        }
    }

    [Fact]
    public void No_entry_is_no_entry_and_nothing_is_said()
    {
        // A missing entry is the normal case on a first start, so it gives null without a log
        // line.
        Assert.Null(Cache().TryLoad(Key));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each case turns the bytes of a good entry into a damaged one. The player's cache and the
    /// shipped folder are both tested with these cases, with different outcomes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "cut in its header", bytes => bytes[..10] },
        { "cut in its index", bytes => bytes[..40] },
        { "cut in its pixels", bytes => bytes[..^5] },
        { "longer than its pages", bytes => [.. bytes, 0, 0, 0, 0] },
        { "another kind of file", bytes => [.. "PNG\r\n"u8, .. bytes[5..]] },
        { "another format version", bytes => Changed(bytes, 8, 99) },
        { "a changed index byte", bytes => Changed(bytes, 30, (byte)(bytes[30] ^ 0x40)) },
    };

    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the array passed in keeps its bytes.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_deleted_and_reported_once_without_an_error(string damage, Func<byte[], byte[]> spoil)
    {
        var cache = Cache();
        cache.Save(Key, Sample());
        var path = cache.PathOf(Key);
        // The entry is first saved properly and then overwritten, so the damage is the only
        // difference from a good file.
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        var loaded = cache.TryLoad(Key);

        Assert.True(loaded is null, damage);
        Assert.False(File.Exists(path), $"{damage}: the entry is still there");
        // Path and damage must stand in the same line, and only one such line may exist.
        var line = Assert.Single(log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.StartsWith("info: art cache:", line);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>A byte of the last page's compressed pixels changed: caught by their hash before anything inflates them.</summary>
    /// <summary>
    /// The first frame's pages are inflated while the window opens: what is handed over then is the
    /// page, a damaged page is still refused at the hand-over, and a page made ready but never used
    /// goes with the art.
    /// </summary>
    [Fact]
    public void Pages_made_ready_ahead_hand_over_the_same_pixels_and_a_damaged_one_still_fails_there()
    {
        var cache = Cache();
        cache.Save(Key, Sample());
        using (var loaded = cache.TryLoad(Key)!)
        {
            // Box and cup lie on the same page, so one page is asked for twice in a single call,
            // and the last name is not in the art at all. Neither may throw or spoil the
            // hand-over.
            loaded.MakeReady([(new ArtRef("props", "cup"), false), (new ArtRef("props", "box"), false), (new ArtRef("props", "belt"), true), (new ArtRef("props", "nowhere"), false)]);
            // Asking again for a page that was already made ready must do no harm.
            loaded.MakeReady([(new ArtRef("props", "cup"), false)]);

            Assert.Equal(PixelsOf(Sample().Pages[0].Pixels), UploadedPixelsOf(loaded.Pages[0].Pixels));
            // Handed over once: a second upload inflates afresh.
            Assert.Equal(PixelsOf(Sample().Pages[0].Pixels), UploadedPixelsOf(loaded.Pages[0].Pixels));
        }

        var path = cache.PathOf(Key);
        var bytes = File.ReadAllBytes(path);
        // Flips one bit near the end of the file, in the last page's compressed data. The index
        // stays intact, so the entry still loads.
        bytes[^3] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        using var damaged = cache.TryLoad(Key)!;
        // Making the damaged page ready does not throw; the error comes when the pixels are asked
        // for below, where the caller can deal with it.
        damaged.MakeReady([(new ArtRef("props", "belt"), true)]);
        Assert.Equal("its compressed pixels do not match their hash", Assert.Throws<IOException>(() => UploadedPixelsOf(damaged.Pages[1].Pixels)).Message);
    }

    [Fact]
    public void Damaged_pixels_fail_their_hash_before_they_are_inflated_and_their_report_deletes_the_entry()
    {
        var cache = Cache();
        cache.Save(Key, Sample());
        var path = cache.PathOf(Key);
        var bytes = File.ReadAllBytes(path);
        bytes[^3] ^= 0x01;
        File.WriteAllBytes(path, bytes);

        var loaded = cache.TryLoad(Key)!;
        // Pages are checked one by one, so the undamaged page 0 can still be used.
        Assert.Equal(PixelsOf(Sample().Pages[0].Pixels), UploadedPixelsOf(loaded.Pages[0].Pixels));
        var upload = Assert.Throws<IOException>(() => UploadedPixelsOf(loaded.Pages[1].Pixels));
        // The row reader must refuse the page as well, with the same message as the upload.
        var read = Assert.Throws<IOException>(() => PixelsOf(loaded.Pages[1].Pixels));
        Assert.Equal("its compressed pixels do not match their hash", upload.Message);
        Assert.Equal(upload.Message, read.Message);
        loaded.ReportDamaged();
        // The second report must change nothing: the log may hold only one line about the damage.
        loaded.ReportDamaged();
        loaded.Dispose();

        Assert.False(File.Exists(path));
        Assert.Single(log.Lines, l => l.Contains("was damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_most_recently_used_entries_are_kept()
    {
        // Room for two entries, so saving a third has to push one out.
        var cache = Cache(maxEntries: 2);
        cache.Save(1, Sample());
        cache.Save(2, Sample());
        // Using the first makes the second the oldest.
        File.SetLastWriteTimeUtc(cache.PathOf(1), DateTime.UtcNow.AddMinutes(-2));
        // The dates are set by hand because two saves in quick succession could get nearly the
        // same time. Entry 1 is now the older one.
        File.SetLastWriteTimeUtc(cache.PathOf(2), DateTime.UtcNow.AddMinutes(-1));
        // Loading renews the entry's date, which leaves entry 2 as the oldest and the one to go.
        cache.TryLoad(1)!.Dispose();

        cache.Save(3, Sample());

        Assert.True(File.Exists(cache.PathOf(1)));
        Assert.False(File.Exists(cache.PathOf(2)));
        Assert.True(File.Exists(cache.PathOf(3)));
        // No temporary file may be left behind by the saves.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    // The game's own prepared art behind the player's cache: read alike, never changed.

    /// <summary>A shipped folder holding <see cref="Sample"/> under <see cref="Key"/>, its file dated long ago.</summary>
    private (ArtCache Cache, string Shipped, DateTime Dated) WithShipped(TempFolder shipped, Func<byte[], byte[]>? spoil = null)
    {
        // The shipped entry is made through an ordinary cache with a log of its own, so its save
        // line does not reach the log the tests check.
        var path = new ArtCache(shipped.Path, new LogCapture().Log).PathOf(Key);
        new ArtCache(shipped.Path, new LogCapture().Log).Save(Key, Sample());
        if (spoil is not null)
        {
            File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        }
        var dated = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The date is set last, since writing the file would renew it. A fixed old date shows
        // later whether anything touched the file.
        File.SetLastWriteTimeUtc(path, dated);
        // The player's cache may hold only one entry, so two saves are enough to start trimming.
        return (new ArtCache(folder.Path, log.Log, maxEntries: 1) { Shipped = shipped.Path }, path, dated);
    }

    [Fact]
    public void A_shipped_entry_serves_as_the_players_own_and_is_never_touched()
    {
        using var shipped = new TempFolder();
        var (cache, path, dated) = WithShipped(shipped);
        var bytes = File.ReadAllBytes(path);

        Assert.True(cache.Contains(Key));
        // The player's folder is still empty here, so the art can only have come from the shipped
        // one.
        using (var loaded = cache.TryLoad(Key))
        {
            Assert.NotNull(loaded);
            Assert.Equal(Sample().Placed, loaded.Placed);
            Assert.Equal(PixelsOf(Sample().Pages[1].Pixels), UploadedPixelsOf(loaded.Pages[1].Pixels));
        }
        // A player's cache over its limits is trimmed: the shipped folder is not the player's.
        cache.Save(1, Sample());
        // A second entry exceeds the limit of one. If trimming reached the shipped folder, its old
        // file would be the first to go.
        cache.Save(2, Sample());
        cache.Prune();

        Assert.Equal(bytes, File.ReadAllBytes(path));
        // Loading from the player's cache renews an entry's date, so an unchanged date shows that
        // this was not done to the shipped file.
        Assert.Equal(dated, File.GetLastWriteTimeUtc(path));
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(shipped.Path).Select(Path.GetFileName));
        Assert.False(File.Exists(cache.PathOf(Key)), "the shipped entry was copied into the player's cache");
        // Reading shipped art is not worth a line: only the two saves may have logged anything.
        Assert.DoesNotContain(log.Lines, l => !l.StartsWith("debug: art cache: saved", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_shipped_entry_is_said_once_left_alone_and_drawn_into_the_players_cache(string damage, Func<byte[], byte[]> spoil)
    {
        using var shipped = new TempFolder();
        var (cache, path, dated) = WithShipped(shipped, spoil);
        var bytes = File.ReadAllBytes(path);

        // The preparer's look finds it out (and so draws it ahead); passed over from then on.
        Assert.False(cache.Contains(Key), damage);
        Assert.True(cache.TryLoad(Key) is null, damage);
        Assert.False(cache.Contains(Key), damage);
        // The shipped entry stays damaged, so the new art goes into the player's folder under the
        // same key, and the load after it finds it there.
        cache.Save(Key, Sample());
        using var drawn = cache.TryLoad(Key);

        Assert.NotNull(drawn);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(dated, File.GetLastWriteTimeUtc(path));
        // Four lookups came across the damaged file or its key, yet it is reported once.
        var line = Assert.Single(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        Assert.StartsWith($"info: art cache: the game's prepared art {path} is damaged", line);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void Shipped_pixels_found_damaged_on_the_way_to_the_card_are_passed_over_and_kept()
    {
        using var shipped = new TempFolder();
        // The bytes are changed in place, which is fine because WithShipped has just read them
        // from the file and writes back what is returned.
        var (cache, path, _) = WithShipped(shipped, bytes =>
        {
            bytes[^3] ^= 0x01;
            return bytes;
        });

        // Only the pixels are damaged, so the entry loads and the fault shows when page 1 is used.
        var loaded = cache.TryLoad(Key)!;
        Assert.Throws<IOException>(() => UploadedPixelsOf(loaded.Pages[1].Pixels));
        loaded.ReportDamaged();
        loaded.Dispose();

        // In the player's own cache the same report deletes the file; here the entry is kept and
        // only passed over by this cache.
        Assert.True(File.Exists(path));
        Assert.False(cache.Contains(Key));
        Assert.Null(cache.TryLoad(Key));
        Assert.Single(log.Lines, l => l.Contains("is damaged (a page does not match its hash)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shipped_folder_that_is_not_there_is_no_entry_and_nothing_is_said()
    {
        // The folder is named but never created, as when the game comes without prepared art.
        var cache = new ArtCache(folder.Path, log.Log) { Shipped = Path.Combine(folder.Path, "no such folder") };

        Assert.False(cache.Contains(Key));
        Assert.Null(cache.TryLoad(Key));
        // The player's own cache must go on working for the same key.
        cache.Save(Key, Sample());
        cache.TryLoad(Key)!.Dispose();
        Assert.DoesNotContain(log.Lines, l => !l.StartsWith("debug: art cache: saved", StringComparison.Ordinal));
    }
}
