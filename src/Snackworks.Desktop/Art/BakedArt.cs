using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Art;

/// <summary>
/// A scene's art ready for the graphics card: its textures (atlas pages, and a repeating texture for
/// each piece of art that scrolls), where each piece of art lies in them, and the scale it was drawn
/// at. Its pixels live in memory or in a cache file, which stays open until the art is disposed.
/// </summary>
public sealed class BakedArt(
    IReadOnlyList<BakedPage> pages,
    IReadOnlyList<PlacedArt> placed,
    float pixelsPerUnit,
    IDisposable? source = null,
    Action? onDamaged = null) : IDisposable
{
    private Action? damaged = onDamaged;

    public IReadOnlyList<BakedPage> Pages { get; } = pages;

    public IReadOnlyList<PlacedArt> Placed { get; } = placed;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>True when the pixels come from the cache rather than from the rasteriser.</summary>
    public bool FromCache => source is not null;

    public long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var page in Pages)
            {
                bytes += page.Bytes;
            }
            return bytes;
        }
    }

    public static string KeyOf(ArtRef art) => art.ToString();

    /// <summary>Packed atlas pages, then one page per piece of scrolling art.</summary>
    public static BakedArt Of(Atlas atlas, IReadOnlyDictionary<ArtRef, RgbaImage> scrolling, float pixelsPerUnit)
    {
        var pages = atlas.Pages.Select(p => new BakedPage(p, Repeats: false)).ToList();
        var placed = atlas.Regions
            .Select(r => new PlacedArt(ArtRef.Parse(r.Key), false, r.Value.Page, r.Value.X, r.Value.Y, r.Value.Width, r.Value.Height))
            .ToList();
        foreach (var (art, image) in scrolling.OrderBy(s => KeyOf(s.Key), StringComparer.Ordinal))
        {
            placed.Add(new PlacedArt(art, true, pages.Count, 0, 0, image.Width, image.Height));
            pages.Add(new BakedPage(image, Repeats: true));
        }
        return new BakedArt(pages, placed, pixelsPerUnit);
    }

    /// <summary>Where <paramref name="art"/> lies, or null when it was not baked.</summary>
    public PlacedArt? Find(ArtRef art, bool scrolls = false) => Placed.FirstOrDefault(p => p.Art == art && p.Scrolls == scrolls);

    /// <summary>
    /// Makes the pages that show <paramref name="art"/> ready to go to the graphics card (see
    /// <see cref="IPagePixels.MakeReady"/>): the first frame's, on the thread that prepares it.
    /// </summary>
    public void MakeReady(IEnumerable<(ArtRef Art, bool Scrolls)> art)
    {
        var done = new bool[Pages.Count];
        foreach (var (piece, scrolls) in art)
        {
            if (Find(piece, scrolls) is { } placed && !done[placed.Page])
            {
                done[placed.Page] = true;
                Pages[placed.Page].Pixels.MakeReady();
            }
        }
    }

    /// <summary>The whole image of a page.</summary>
    public RgbaImage ReadPage(int page) => RgbaImage.From(Pages[page].Pixels);

    /// <summary>Its pixels turned out not to be what was saved: the cache entry goes (once).</summary>
    public void ReportDamaged()
    {
        var report = damaged;
        damaged = null;
        report?.Invoke();
    }

    public void Dispose()
    {
        foreach (var page in Pages)
        {
            page.Pixels.LetGo();
        }
        source?.Dispose();
    }
}
