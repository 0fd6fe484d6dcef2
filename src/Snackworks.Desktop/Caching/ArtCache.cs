using System.Buffers;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Caching;

/// <summary>
/// Rasterised and packed art kept on disk between runs, one file per scene and scale, named by a
/// hash of everything the pixels depend on (see the art baker, which draws them). A warm start reads its art
/// from here and never loads the SVG rasteriser. Entries are written whole (a temporary file renamed
/// into place) and checked: its index and layout when it is opened, each page against its hash as it
/// goes to the graphics card. A damaged, cut short or unknown entry is deleted and its art drawn
/// again: the cache can only ever cost time. The
/// least recently used entries go once there are too many or they take too much room.
/// Behind the player's own folder there may be a folder of entries that came with the game
/// (<see cref="Shipped"/>): read in the same way, but never written, pruned, touched or deleted;
/// one that turns out damaged is said once and then passed over, so its art is drawn into the
/// player's folder like any other miss.
/// </summary>
public sealed class ArtCache(string folder, DesktopLog log, int maxEntries = ArtCache.DefaultMaxEntries, long maxBytes = ArtCache.DefaultMaxBytes)
{
    /// <summary>Bump when the file layout changes (2: the pages compressed).</summary>
    public const int FormatVersion = 2;
    public const int DefaultMaxEntries = 64;
    public const long DefaultMaxBytes = 128L * 1024 * 1024;

    private const string Prefix = "art-";
    private const string Extension = ".bin";
    private const int HeaderBytes = 24;
    private const int MaxIndexBytes = 16 * 1024 * 1024;
    private const int MaxPageSide = 16384;
    private const int ChunkBytes = 1024 * 1024;

    private static readonly byte[] Magic = "SNKWART\0"u8.ToArray();

    // Zlib at its fastest still shrinks the pages some thirty times (the art is flat colour and
    // clear margins), and is written in the background anyway; inflating it is what a start waits for.
    private const CompressionLevel PageCompression = CompressionLevel.Fastest;

    private readonly Lock gate = new();
    private readonly List<Task> saves = [];
    // Shipped entries found damaged in this run: passed over from then on.
    private readonly HashSet<ulong> refused = [];
    private bool unwritable;

    public string Folder { get; } = folder;

    /// <summary>A read-only folder of entries that came with the game, read after <see cref="Folder"/>; null or missing for none.</summary>
    public string? Shipped { get; init; }

    public string PathOf(ulong key) => PathIn(Folder, key);

    /// <summary>The name an entry for <paramref name="key"/> has in any cache folder.</summary>
    public static string FileNameOf(ulong key) => Prefix + key.ToString("x16", CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// Whether an entry for <paramref name="key"/> is there: the player's own (checked only when it is
    /// read), or a shipped one whose index reads (a damaged one is then drawn ahead like a missing one).
    /// </summary>
    public bool Contains(ulong key)
    {
        if (File.Exists(PathOf(key)))
        {
            return true;
        }
        if (ShippedPathOf(key) is not { } shipped || !File.Exists(shipped))
        {
            return false;
        }
        using var entry = TryLoad(shipped, key, shipped: true);
        return entry is not null;
    }

    /// <summary>
    /// The entry for <paramref name="key"/>, its pixels still on disk: the player's own, else a shipped
    /// one; null when there is none or it was damaged (the player's own is then deleted).
    /// </summary>
    public BakedArt? TryLoad(ulong key) =>
        TryLoad(PathOf(key), key, shipped: false) ?? (ShippedPathOf(key) is { } path ? TryLoad(path, key, shipped: true) : null);

    private static string PathIn(string folder, ulong key) => Path.Combine(folder, FileNameOf(key));

    private string? ShippedPathOf(ulong key)
    {
        if (Shipped is null)
        {
            return null;
        }
        lock (gate)
        {
            return refused.Contains(key) ? null : PathIn(Shipped, key);
        }
    }

    private BakedArt? TryLoad(string path, ulong key, bool shipped)
    {
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Debug($"art cache: cannot open {path} ({ex.Message}); drawing the art");
            return null;
        }

        string? problem;
        BakedArt? baked = null;
        try
        {
            (baked, problem) = Read(handle, path, key, shipped);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException or ArgumentException)
        {
            problem = ex.Message;
        }
        if (baked is null)
        {
            handle.Dispose();
            Damaged(path, key, shipped, problem);
            return null;
        }
        if (shipped)
        {
            return baked;
        }
        try
        {
            // Its age is the last use, for keeping the entries used most.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Read-only cache: it still serves.
        }
        return baked;
    }

    /// <summary>Writes the entry on a worker; <see cref="WaitForSaves"/> waits for it. Failure is logged, never thrown.</summary>
    public void SaveLater(ulong key, BakedArt baked)
    {
        var task = Task.Run(() => Save(key, baked));
        lock (gate)
        {
            saves.RemoveAll(t => t.IsCompleted);
            saves.Add(task);
        }
    }

    /// <summary>
    /// Trims the folder in the background (waited for with the saves): at the start too, so that a
    /// folder a run left over the limits never stays there.
    /// </summary>
    public void PruneLater()
    {
        var task = Task.Run(Prune);
        lock (gate)
        {
            saves.Add(task);
        }
    }

    public void WaitForSaves()
    {
        Task[] pending;
        lock (gate)
        {
            pending = [.. saves];
            saves.Clear();
        }
        Task.WaitAll(pending);
    }

    /// <summary>Writes the entry now; a cache that cannot be written is reported once and then left alone.</summary>
    public void Save(ulong key, BakedArt baked)
    {
        if (unwritable)
        {
            return;
        }
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                Write(stream, baked);
            }
            File.Move(temporary, path, overwrite: true);
            log.Debug($"art cache: saved {path} ({baked.Bytes / (1024 * 1024)} MB)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            unwritable = true;
            log.Info($"art cache: cannot write in {Folder} ({ex.Message}); the art is drawn at every start");
            Delete(temporary);
            return;
        }
        Prune();
    }

    /// <summary>Removes the least recently used entries beyond the most entries or bytes kept, and leftovers of interrupted saves.</summary>
    public void Prune()
    {
        try
        {
            var entries = new DirectoryInfo(Folder).GetFiles(Prefix + "*")
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .ToList();
            var (kept, bytes) = (0, 0L);
            foreach (var file in entries)
            {
                var stale = file.Name.EndsWith(".tmp", StringComparison.Ordinal) && DateTime.UtcNow - file.LastWriteTimeUtc > TimeSpan.FromHours(1);
                if (file.Name.EndsWith(Extension, StringComparison.Ordinal) && kept < maxEntries && bytes + file.Length <= maxBytes)
                {
                    kept++;
                    bytes += file.Length;
                }
                else if (stale || file.Name.EndsWith(Extension, StringComparison.Ordinal))
                {
                    Delete(file.FullName);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Debug($"art cache: could not tidy {Folder}: {ex.Message}");
        }
    }

    private void Damaged(string path, ulong key, bool shipped, string? problem)
    {
        if (!shipped)
        {
            log.Info($"art cache: {path} was damaged ({problem}); drawing the art again");
            Delete(path);
            return;
        }
        lock (gate)
        {
            if (!refused.Add(key))
            {
                return;
            }
        }
        // The game's own folder may be read-only and is never changed: the art is drawn into the player's cache.
        log.Info($"art cache: the game's prepared art {path} is damaged ({problem}); drawing the art into {Folder} instead");
    }

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Debug($"art cache: could not delete {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// The header, the index, then each page's pixels compressed. The index names every page's
    /// compressed length and hash, known only once the page is written: it goes in first with
    /// blanks of the same size, and again over them at the end.
    /// </summary>
    private static void Write(Stream stream, BakedArt baked)
    {
        var compressed = new (int Length, ulong Hash)[baked.Pages.Count];
        WriteHeaderAndIndex(stream, baked, compressed);
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            for (var i = 0; i < baked.Pages.Count; i++)
            {
                var counted = new HashingWriteStream(stream);
                using (var deflate = new ZLibStream(counted, PageCompression, leaveOpen: true))
                {
                    ForEachBand(baked.Pages[i].Pixels, buffer, (bytes, count) => deflate.Write(bytes, 0, count));
                }
                compressed[i] = (checked((int)counted.Written), counted.Hash);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        stream.Position = 0;
        WriteHeaderAndIndex(stream, baked, compressed);
        stream.Flush();
    }

    private static void WriteHeaderAndIndex(Stream stream, BakedArt baked, (int Length, ulong Hash)[] compressed)
    {
        var index = new MemoryStream();
        using (var writer = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(baked.PixelsPerUnit);
            writer.Write(baked.Pages.Count);
            for (var i = 0; i < baked.Pages.Count; i++)
            {
                var page = baked.Pages[i];
                writer.Write(page.Width);
                writer.Write(page.Height);
                writer.Write(page.Repeats);
                writer.Write(compressed[i].Length);
                writer.Write(compressed[i].Hash);
            }
            writer.Write(baked.Placed.Count);
            foreach (var placed in baked.Placed)
            {
                writer.Write(BakedArt.KeyOf(placed.Art));
                writer.Write(placed.Scrolls);
                writer.Write(placed.Page);
                writer.Write(placed.X);
                writer.Write(placed.Y);
                writer.Write(placed.Width);
                writer.Write(placed.Height);
            }
        }
        var indexBytes = index.ToArray();
        using var header = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        header.Write(Magic);
        header.Write(FormatVersion);
        header.Write(indexBytes.Length);
        header.Write(ContentHash.Of(indexBytes));
        header.Write(indexBytes);
    }

    private (BakedArt? Baked, string? Problem) Read(SafeFileHandle handle, string path, ulong key, bool shipped)
    {
        var length = RandomAccess.GetLength(handle);
        if (length < HeaderBytes)
        {
            return (null, "shorter than its header");
        }
        Span<byte> header = stackalloc byte[HeaderBytes];
        ReadExactly(handle, header, 0);
        if (!header[..Magic.Length].SequenceEqual(Magic))
        {
            return (null, "not an art cache file");
        }
        var version = BitConverter.ToInt32(header[8..]);
        var indexLength = BitConverter.ToInt32(header[12..]);
        var indexHash = BitConverter.ToUInt64(header[16..]);
        if (version != FormatVersion)
        {
            return (null, $"format {version}, expected {FormatVersion}");
        }
        if (indexLength <= 0 || indexLength > MaxIndexBytes || HeaderBytes + (long)indexLength > length)
        {
            return (null, "its index does not fit in the file");
        }
        var indexBytes = new byte[indexLength];
        ReadExactly(handle, indexBytes, HeaderBytes);
        if (ContentHash.Of(indexBytes) != indexHash)
        {
            return (null, "its index does not match its hash");
        }

        using var reader = new BinaryReader(new MemoryStream(indexBytes), Encoding.UTF8);
        var pixelsPerUnit = reader.ReadSingle();
        var pageCount = reader.ReadInt32();
        if (pageCount is < 0 or > 4096)
        {
            return (null, $"{pageCount} pages");
        }
        var pages = new List<BakedPage>(pageCount);
        var offset = HeaderBytes + (long)indexLength;
        var file = new CachedArtFile(handle);
        for (var i = 0; i < pageCount; i++)
        {
            var (width, height, repeats, compressed, hash) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean(), reader.ReadInt32(), reader.ReadUInt64());
            if (width is < 1 or > MaxPageSide || height is < 1 or > MaxPageSide)
            {
                return (null, $"a page of {width}x{height}");
            }
            if (compressed < 1 || offset + compressed > length)
            {
                return (null, $"a page of {compressed} compressed bytes where the file has {length - offset} left");
            }
            pages.Add(new BakedPage(new CachedPagePixels(file, offset, compressed, width, height, hash), repeats));
            offset += compressed;
        }
        if (offset != length)
        {
            return (null, $"{length} bytes where its pages need {offset}");
        }
        var placedCount = reader.ReadInt32();
        if (placedCount is < 0 or > 1_000_000)
        {
            return (null, $"{placedCount} pieces of art");
        }
        var placed = new List<PlacedArt>(placedCount);
        for (var i = 0; i < placedCount; i++)
        {
            var art = ArtRef.Parse(reader.ReadString());
            var at = new PlacedArt(art, reader.ReadBoolean(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if ((uint)at.Page >= (uint)pageCount || at.X < 0 || at.Y < 0 || at.Width < 1 || at.Height < 1
                || at.X + at.Width > pages[at.Page].Width || at.Y + at.Height > pages[at.Page].Height
                || at.Scrolls != pages[at.Page].Repeats)
            {
                return (null, $"the place of {art} does not fit its page");
            }
            placed.Add(at);
        }
        if (reader.BaseStream.Position != indexLength)
        {
            return (null, "its index has bytes left over");
        }

        // The pages are checked against their hashes as they go to the graphics card.
        return (new BakedArt(pages, placed, pixelsPerUnit, file, () => Damaged(path, key, shipped, "a page does not match its hash")), null);
    }

    /// <summary>Hands the pixels over in bands of whole rows that fit <paramref name="buffer"/>.</summary>
    private static void ForEachBand(IPagePixels pixels, byte[] buffer, Action<byte[], int> action)
    {
        var stride = pixels.Width * RgbaImage.BytesPerPixel;
        var rowsPerBand = Math.Max(1, buffer.Length / stride);
        if (stride > buffer.Length)
        {
            buffer = new byte[stride];
        }
        for (var row = 0; row < pixels.Height; row += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, pixels.Height - row);
            pixels.ReadRows(row, buffer.AsSpan(0, rows * stride));
            action(buffer, rows * stride);
        }
    }

    private static void ReadExactly(SafeFileHandle handle, Span<byte> into, long at)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(handle, into, at);
            if (read <= 0)
            {
                throw new EndOfStreamException("the file ended early");
            }
            into = into[read..];
            at += read;
        }
    }
}
