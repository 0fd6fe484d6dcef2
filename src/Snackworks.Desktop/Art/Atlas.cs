namespace Snackworks.Desktop.Art;

/// <summary>A set of atlas pages and the region of every sprite packed into them, by key.</summary>
public sealed class Atlas(IReadOnlyList<RgbaImage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    public IReadOnlyList<RgbaImage> Pages { get; } = pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;
}
