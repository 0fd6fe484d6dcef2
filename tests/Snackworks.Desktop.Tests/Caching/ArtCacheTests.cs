/*
 * Saves a small piece of baked art into a cache in a temporary folder, reads it back, and checks
 * what becomes of whole, missing, damaged and surplus entries. Damage is found in two stages.
 * TryLoad gives null for a file whose header, index or length is wrong, but a changed pixel gets
 * past it and shows only when a page's bytes are hashed, after which the user of the art calls
 * ReportDamaged. xUnit makes a new instance for each test, so the folder and the captured log
 * start fresh.
 */
using System.Runtime.InteropServices;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Sprites;
using Rgba = Snackworks.Desktop.Art.Rgba;

namespace Snackworks.Desktop.Tests.Caching;

public sealed class ArtCacheTests : IDisposable
{
    private const ulong Key = 0x5eed;

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call makes a new cache over the same folder, so what one saves and another loads must
    /// have come from the disk.
    /// </summary>
    private ArtCache Cache(int maxEntries = ArtCache.DefaultMaxEntries) => new(folder.Path, log.Log, maxEntries);

    /// <summary>Two pages, one of them the repeating texture of scrolling art, every pixel telling where it is.</summary>
    private static BakedArt Sample()
    {
        // Red holds the page, green the column and blue the row, so swapped pages, rows or columns
        // change the bytes. The sides must stay within 256 for the casts to keep the numbers
        // apart.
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

        // The belt fills the repeating page, and the fraction in 112.5 would be lost if the scale
        // were stored as a whole number.
        return new BakedArt(
            [new BakedPage(Numbered(0, 40, 30), Repeats: false), new BakedPage(Numbered(1, 16, 8), Repeats: true)],
            [
                new PlacedArt(new ArtRef("props", "box"), false, 0, 2, 2, 20, 10),
                new PlacedArt(new ArtRef("props", "cup"), false, 0, 24, 2, 10, 20),
                new PlacedArt(new ArtRef("props", "belt"), true, 1, 0, 0, 16, 8),
            ],
            pixelsPerUnit: 112.5f);
    }

    private static byte[] PixelsOf(IPagePixels pixels)
    {
        var bytes = new byte[pixels.Width * pixels.Height * RgbaImage.BytesPerPixel];
        pixels.ReadRows(0, bytes);
        return bytes;
    }

    /// <summary>The pixels as the graphics card gets them (in place, from the mapped file), checked against their hash.</summary>
    private static bool MatchesItsHash(IPagePixels pixels)
    {
        var bytes = Array.Empty<byte>();
        pixels.UsePixels((data, length) =>
        {
            // The bytes are copied out inside the callback, so the pointer is not used after it
            // returns.
            bytes = new byte[length];
            Marshal.Copy(data, bytes, 0, bytes.Length);
        });
        Assert.Equal(PixelsOf(pixels), bytes);
        return ContentHash.Of(bytes) == pixels.ExpectedHash;
    }

    [Fact]
    public void AnEntryComesBackAsItWasSavedWithItsPixelsCheckedAgainstTheirHashes()
    {
        var saved = Sample();
        Cache().Save(Key, saved);

        // Disposed at the end of the test, before the folder is deleted: Windows does not delete a
        // file that is still mapped.
        using var loaded = Cache().TryLoad(Key);

        Assert.NotNull(loaded);
        Assert.True(loaded.FromCache);
        Assert.Equal(saved.PixelsPerUnit, loaded.PixelsPerUnit);
        Assert.Equal(saved.Placed, loaded.Placed);
        Assert.Equal(saved.Pages.Select(p => (p.Width, p.Height, p.Repeats)), loaded.Pages.Select(p => (p.Width, p.Height, p.Repeats)));
        for (var page = 0; page < saved.Pages.Count; page++)
        {
            Assert.Equal(PixelsOf(saved.Pages[page].Pixels), PixelsOf(loaded.Pages[page].Pixels));
            Assert.True(MatchesItsHash(loaded.Pages[page].Pixels));
        }
    }

    [Fact]
    public void NoEntryIsNoEntryAndNothingIsSaid()
    {
        Assert.Null(Cache().TryLoad(Key));
        // A missing entry is an ordinary miss, unlike a damaged one, which is logged.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each case has a name for the failure message and a function that turns good bytes into bad
    /// ones. The offsets 8, 10, 30 and 40 depend on the layout of the file: if the header or index
    /// changes, check that they still hit the part the name tells. The exclusive or with 0x40
    /// changes the byte whatever it was.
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

    /// <summary>
    /// Works on a copy and leaves the bytes it was given as they were.
    /// </summary>
    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedEntryIsDeletedAndReportedOnceWithoutAnError(string damage, Func<byte[], byte[]> spoil)
    {
        var cache = Cache();
        cache.Save(Key, Sample());
        var path = cache.PathOf(Key);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        var loaded = cache.TryLoad(Key);

        Assert.True(loaded is null, damage);
        Assert.False(File.Exists(path), $"{damage}: the entry is still there");
        // Exactly one line may name the file as damaged, and at info level, since the art can be
        // baked again.
        var line = Assert.Single(log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.StartsWith("info: art cache:", line);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedPixelsFailTheirHashAndTheirReportDeletesTheEntry()
    {
        var cache = Cache();
        cache.Save(Key, Sample());
        var path = cache.PathOf(Key);
        var bytes = File.ReadAllBytes(path);
        // The third byte from the end belongs to the last page's pixels: the file still loads,
        // page 0 still fits its hash and page 1 does not.
        bytes[^3] ^= 0x01;
        File.WriteAllBytes(path, bytes);

        var loaded = cache.TryLoad(Key)!;
        Assert.True(MatchesItsHash(loaded.Pages[0].Pixels));
        Assert.False(MatchesItsHash(loaded.Pages[1].Pixels));
        loaded.ReportDamaged();
        // The second report must neither fail nor log another line.
        loaded.ReportDamaged();
        loaded.Dispose();

        Assert.False(File.Exists(path));
        Assert.Single(log.Lines, l => l.Contains("was damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheMostRecentlyUsedEntriesAreKept()
    {
        var cache = Cache(maxEntries: 2);
        cache.Save(1, Sample());
        cache.Save(2, Sample());
        // Using the first makes the second the oldest.
        File.SetLastWriteTimeUtc(cache.PathOf(1), DateTime.UtcNow.AddMinutes(-2));
        // The times are set by hand because two saves in a row may be too close together to tell
        // which is older.
        File.SetLastWriteTimeUtc(cache.PathOf(2), DateTime.UtcNow.AddMinutes(-1));
        // Loading renews the entry's time. Entry 1 was the older by a minute and would be dropped
        // without this; now the third save drops entry 2.
        cache.TryLoad(1)!.Dispose();

        cache.Save(3, Sample());

        Assert.True(File.Exists(cache.PathOf(1)));
        Assert.False(File.Exists(cache.PathOf(2)));
        Assert.True(File.Exists(cache.PathOf(3)));
        // A save must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
