using Raylib_cs;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The scene's art on the graphics card: atlas pages for everything that stands still, a
/// repeating texture of its own for art that scrolls, and loose textures for art that shows up
/// unannounced (drawn on first use, packed with the rest at the next scene load or resize).
/// </summary>
public sealed class ArtLibrary(ArtBaker baker, DesktopLog log) : IDisposable
{
    private readonly Dictionary<ArtRef, Texture2D> scrolling = [];
    private readonly Dictionary<ArtRef, Texture2D> loose = [];
    private readonly Dictionary<ArtRef, AtlasRegion> regions = [];
    private Texture2D[] pages = [];

    /// <summary>Screen pixels per world unit the art was drawn for (0 before the first load).</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Art drawn on first use since the last load; the next load packs it with the rest.</summary>
    public IEnumerable<ArtRef> LooseArt => loose.Keys;

    public int TextureCount => pages.Length + scrolling.Count + loose.Count;

    /// <summary>Puts freshly baked art on the card and lets the old go.</summary>
    public void Load(BakedArt baked)
    {
        var newPages = baked.Atlas.Pages.Select(page => Upload(page, repeat: false)).ToArray();
        var newScrolling = baked.Scrolling.ToDictionary(p => p.Key, p => Upload(p.Value, repeat: true));
        Unload();
        pages = newPages;
        foreach (var (key, texture) in newScrolling)
        {
            scrolling[key] = texture;
        }
        foreach (var (key, region) in baked.Atlas.Regions)
        {
            regions[ArtRef.Parse(key)] = region;
        }
        PixelsPerUnit = baked.PixelsPerUnit;
    }

    /// <summary>The texture and the pixels in it that show <paramref name="art"/>.</summary>
    public (Texture2D Texture, Rectangle Source) Get(ArtRef art, bool scrolls)
    {
        if (scrolls)
        {
            var texture = scrolling.TryGetValue(art, out var own) ? own : Loose(art, repeat: true);
            return (texture, new Rectangle(0, 0, texture.Width, texture.Height));
        }
        if (regions.TryGetValue(art, out var region))
        {
            return (pages[region.Page], new Rectangle(region.X, region.Y, region.Width, region.Height));
        }
        var single = Loose(art, repeat: false);
        return (single, new Rectangle(0, 0, single.Width, single.Height));
    }

    public void Dispose() => Unload();

    private Texture2D Loose(ArtRef art, bool repeat)
    {
        if (!loose.TryGetValue(art, out var texture))
        {
            log.Debug($"art {art} was not in the scene's atlas; drawing it on its own");
            texture = Upload(baker.Rasterise(art, PixelsPerUnit > 0 ? PixelsPerUnit : ArtCatalog.PixelsPerUnit), repeat);
            loose[art] = texture;
        }
        return texture;
    }

    private void Unload()
    {
        foreach (var texture in pages.Concat(scrolling.Values).Concat(loose.Values))
        {
            Raylib.UnloadTexture(texture);
        }
        pages = [];
        scrolling.Clear();
        loose.Clear();
        regions.Clear();
    }

    private static unsafe Texture2D Upload(RgbaImage image, bool repeat)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return texture;
        }
    }
}
