using System.Collections.Concurrent;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Makes a scene's art ready for the graphics card: from the art cache when it holds this art at
/// this scale, otherwise rasterised at the size it appears on screen (on all cores), packed into
/// atlases and put in the cache for the next time. Art the engine cannot size (missing or
/// unreadable) becomes the magenta placeholder at the engine's placeholder size; the engine has
/// already named the file in the log. The rasteriser (and the SVG libraries behind it) is only
/// touched when the cache cannot serve.
/// </summary>
public sealed class ArtBaker(SvgRasteriser rasteriser, ArtCatalog catalog, ArtCache? cache = null, int pageSize = ArtBaker.DefaultPageSize, int threads = -1)
{
    /// <summary>
    /// Bump when the rasteriser, the alpha bleed or the packer change the pixels they give for the
    /// same files (an update of the SVG libraries included): old cache entries then no longer match.
    /// </summary>
    public const int RasteriserVersion = 1;

    /// <summary>
    /// Smaller than the packer's own default: a scene's first frame then waits for fewer, smaller
    /// pages, at the price of a few more texture switches a frame.
    /// </summary>
    public const int DefaultPageSize = 1024;

    /// <summary>
    /// No piece of art is made with more pixels than this many views of the game hold: the screen
    /// never shows more of it (the largest art of the game, the scrolling clouds, takes under two),
    /// and a file that asks for more would take gigabytes.
    /// </summary>
    public const int MaxViewsOfPixels = 4;

    // The game's view: the cameras' orthographic size is 3.2 world units, at 16:9.
    private const float ViewHeightUnits = 6.4f;

    /// <summary>The art for <paramref name="uses"/>; the caller disposes it once it is on the graphics card.</summary>
    public BakedArt Bake(IEnumerable<ArtUse> uses, float pixelsPerUnit)
    {
        // The catalogue caches as it goes and is not for several threads: size everything first.
        var jobs = Plan(uses, pixelsPerUnit);
        var key = KeyOf(jobs, pixelsPerUnit);
        if (cache?.TryLoad(key) is { } cached)
        {
            return cached;
        }
        var baked = Pack(jobs, pixelsPerUnit);
        cache?.SaveLater(key, baked);
        return baked;
    }

    /// <summary>The name the cache knows the art for <paramref name="uses"/> at this scale by: what <see cref="Bake"/> and <see cref="Prepare"/> look for.</summary>
    public ulong KeyFor(IEnumerable<ArtUse> uses, float pixelsPerUnit) => KeyOf(Plan(uses, pixelsPerUnit), pixelsPerUnit);

    /// <summary>The same baker (rasteriser, cache, pages) for another catalogue, drawing on at most <paramref name="maxThreads"/> cores.</summary>
    public ArtBaker For(ArtCatalog other, int maxThreads) => new(rasteriser, other, cache, pageSize, maxThreads);

    /// <summary>
    /// Puts the art for <paramref name="uses"/> in the cache unless it is there already, and lets the
    /// pixels go; true when it had to be drawn (<paramref name="beforeDrawing"/> runs first then).
    /// Without a cache there is nothing to prepare.
    /// </summary>
    public bool Prepare(IEnumerable<ArtUse> uses, float pixelsPerUnit, CancellationToken cancel = default, Action? beforeDrawing = null)
    {
        var jobs = Plan(uses, pixelsPerUnit);
        var key = KeyOf(jobs, pixelsPerUnit);
        if (cache is null || cache.Contains(key))
        {
            return false;
        }
        beforeDrawing?.Invoke();
        using var baked = Pack(jobs, pixelsPerUnit, cancel);
        cache.Save(key, baked);
        return true;
    }

    /// <summary>One piece of art at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public RgbaImage Rasterise(ArtRef art, float pixelsPerUnit) => Draw(PlanOf(new ArtUse(art, 1f, false), pixelsPerUnit));

    private BakedArt Pack(List<BakeJob> jobs, float pixelsPerUnit, CancellationToken cancel = default)
    {
        var images = new RgbaImage[jobs.Count];
        // The same file at the same size is drawn once, however many ways it is used.
        var drawn = new ConcurrentDictionary<string, RgbaImage>(StringComparer.Ordinal);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = threads, CancellationToken = cancel };
        Parallel.For(0, jobs.Count, parallel, i => images[i] = drawn.GetOrAdd(jobs[i].PlanKey, _ => Draw(jobs[i])));
        var packed = new List<KeyValuePair<string, RgbaImage>>();
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        var scrolling = new Dictionary<ArtRef, RgbaImage>();
        for (var i = 0; i < jobs.Count; i++)
        {
            var use = jobs[i].Use;
            if (use.Scrolls)
            {
                scrolling[use.Art] = images[i];
            }
            else
            {
                packed.Add(KeyValuePair.Create(use.Key, images[i]));
                groups[use.Key] = use.Group;
            }
        }
        return BakedArt.Of(AtlasPacker.Pack(packed, pageSize, groupOf: name => groups[name]), scrolling, pixelsPerUnit);
    }

    /// <summary>
    /// Everything the baked pixels depend on: the format, the page size, the scale, and for each
    /// piece of art its name, pixel size, group, whether it scrolls and the bytes of its file.
    /// </summary>
    private ulong KeyOf(List<BakeJob> jobs, float pixelsPerUnit)
    {
        var hash = new ContentHash();
        hash.Add(RasteriserVersion);
        hash.Add(ArtCache.FormatVersion);
        hash.Add(pageSize);
        hash.Add(AtlasPacker.DefaultBorder);
        hash.Add(BitConverter.SingleToInt32Bits(pixelsPerUnit));
        foreach (var job in jobs)
        {
            hash.Add(job.Use.Key);
            hash.Add(job.Use.Group);
            hash.Add(job.Width);
            hash.Add(job.Height);
            hash.Add(job.Path is null ? 0 : FileHash(job.Path));
        }
        return hash.Value;
    }

    private static long FileHash(string path)
    {
        try
        {
            return (long)ContentHash.OfFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable now: the rasteriser will say so and draw the placeholder.
            return -1;
        }
    }

    /// <summary>
    /// One job per piece of art (apart for art that scrolls), at the largest scale it is shown at
    /// and in the earliest group it is shown in, with its pixel size; in a fixed order.
    /// </summary>
    private List<BakeJob> Plan(IEnumerable<ArtUse> uses, float pixelsPerUnit)
    {
        var merged = new Dictionary<string, ArtUse>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            merged[use.Key] = merged.TryGetValue(use.Key, out var seen)
                ? seen with { Scale = MathF.Max(seen.Scale, use.Scale), Group = Math.Min(seen.Group, use.Group) }
                : use;
        }
        var jobs = new List<BakeJob>(merged.Count);
        foreach (var use in merged.Values)
        {
            jobs.Add(PlanOf(use, pixelsPerUnit));
        }
        jobs.Sort((a, b) => string.CompareOrdinal(a.Use.Key, b.Use.Key));
        return jobs;
    }

    private BakeJob PlanOf(ArtUse use, float pixelsPerUnit)
    {
        var size = catalog.SizeOf(use.Art);
        var scale = pixelsPerUnit * use.Scale;
        var path = catalog.Exists(use.Art) ? catalog.PathOf(use.Art) : null;
        var (width, height) = (size.X * scale, size.Y * scale);
        if (path is not null)
        {
            var view = ViewHeightUnits * pixelsPerUnit;
            (width, height) = rasteriser.Fit(path, width, height, MaxViewsOfPixels * view * view * Camera.DefaultAspect);
        }
        return new BakeJob(use, path, PixelSide(width), PixelSide(height));
    }

    private RgbaImage Draw(BakeJob job) =>
        job.Path is null
            ? Placeholder.Create(job.Width, job.Height)
            : rasteriser.Rasterise(job.Path, job.Width, job.Height).Image;

    private static int PixelSide(float pixels) =>
        float.IsFinite(pixels) ? Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, SvgRasteriser.MaxSide) : 1;
}
