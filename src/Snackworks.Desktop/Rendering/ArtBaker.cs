using System.Collections.Concurrent;
using Snackworks.Desktop.Art;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Rasterises a scene's art at the size it appears on screen (on all cores) and packs it into
/// atlases. Art the engine cannot size (missing or unreadable) becomes the magenta placeholder
/// at the engine's placeholder size; the engine has already named the file in the log.
/// </summary>
public sealed class ArtBaker(SvgRasteriser rasteriser, ArtCatalog catalog, int pageSize = AtlasPacker.DefaultPageSize)
{
    // Art drawn ahead of need (while the window opens), by file and pixel size; the next bake takes it.
    private readonly ConcurrentDictionary<(string? Path, int Width, int Height), RgbaImage> prepared = new();
    private (HashSet<ArtUse> Jobs, BakedArt Baked)? preparedBake;

    /// <summary>
    /// Bakes art ahead of the bake that will want it (while the window opens). The next bake that
    /// asks for the same art at the same scale takes it whole; another takes what it can use.
    /// The catalogue must not be in use elsewhere meanwhile.
    /// </summary>
    public void Prepare(IEnumerable<ArtUse> uses, float pixelsPerUnit)
    {
        var jobs = Merge(uses).ToList();
        var plans = jobs.Select(u => Plan(u.Art, pixelsPerUnit * u.Scale)).Distinct().ToList();
        Parallel.ForEach(plans, plan => prepared.TryAdd(plan, Draw(plan)));
        preparedBake = ([.. jobs], Bake(jobs, pixelsPerUnit, keepPrepared: true));
    }

    public BakedArt Bake(IEnumerable<ArtUse> uses, float pixelsPerUnit) => Bake(uses, pixelsPerUnit, keepPrepared: false);

    private BakedArt Bake(IEnumerable<ArtUse> uses, float pixelsPerUnit, bool keepPrepared)
    {
        var jobs = Merge(uses).ToList();
        if (!keepPrepared && preparedBake is { } early)
        {
            preparedBake = null;
            if (early.Baked.PixelsPerUnit == pixelsPerUnit && early.Jobs.SetEquals(jobs))
            {
                prepared.Clear();
                return early.Baked;
            }
        }
        // The catalogue caches as it goes and is not for several threads: size everything first.
        var plans = jobs.Select(job => Plan(job.Art, pixelsPerUnit * job.Scale)).ToList();
        var images = new RgbaImage[jobs.Count];
        Parallel.For(0, jobs.Count, i => images[i] = prepared.TryGetValue(plans[i], out var ready) ? ready : Draw(plans[i]));
        if (!keepPrepared)
        {
            prepared.Clear();
        }

        var packed = new List<KeyValuePair<string, RgbaImage>>();
        var scrollingImages = new Dictionary<ArtRef, RgbaImage>();
        for (var i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].Scrolls)
            {
                scrollingImages[jobs[i].Art] = images[i];
            }
            else
            {
                packed.Add(KeyValuePair.Create(BakedArt.KeyOf(jobs[i].Art), images[i]));
            }
        }
        return new BakedArt(AtlasPacker.Pack(packed, pageSize), scrollingImages, pixelsPerUnit);
    }

    /// <summary>The largest scale each piece of art is shown at, apart for art that scrolls.</summary>
    private static IEnumerable<ArtUse> Merge(IEnumerable<ArtUse> uses) =>
        uses.GroupBy(u => (u.Art, u.Scrolls)).Select(g => g.MaxBy(u => u.Scale));

    /// <summary>One piece of art at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public RgbaImage Rasterise(ArtRef art, float pixelsPerUnit) => Draw(Plan(art, pixelsPerUnit));

    private (string? Path, int Width, int Height) Plan(ArtRef art, float pixelsPerUnit)
    {
        var size = catalog.SizeOf(art);
        return (catalog.Exists(art) ? catalog.PathOf(art) : null, PixelSide(size.X * pixelsPerUnit), PixelSide(size.Y * pixelsPerUnit));
    }

    private RgbaImage Draw((string? Path, int Width, int Height) plan) =>
        plan.Path is null
            ? Placeholder.Create(plan.Width, plan.Height)
            : rasteriser.Rasterise(plan.Path, plan.Width, plan.Height).Image;

    private static int PixelSide(float pixels) =>
        float.IsFinite(pixels) ? Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, SvgRasteriser.MaxSide) : 1;
}
