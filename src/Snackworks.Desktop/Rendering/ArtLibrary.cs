using Raylib_cs;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The scene's art on the graphics card: atlas pages for everything that stands still, a
/// repeating texture of its own for art that scrolls, and loose textures for art that shows up
/// unannounced (drawn on first use, packed with the rest at the next scene load or resize).
/// A page goes to the card when it is first drawn from: the first frame of a scene waits only for
/// the pages it shows, and art that never shows takes no memory there.
/// </summary>
public sealed class ArtLibrary(ArtBaker baker, DesktopLog log) : IDisposable
{
    private readonly ArtMap<ArtPlacement> loose = new();
    private readonly ArtMap<ArtPlacement> still = new();
    private readonly ArtMap<ArtPlacement> scrolling = new();
    private Texture2D[] pages = [];
    private bool[] uploaded = [];
    private BakedArt? baked;
    private int pending;

    /// <summary>Screen pixels per world unit the art was drawn for (0 before the first load).</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Art drawn on first use since the last load; the next load packs it with the rest.</summary>
    public IReadOnlyList<ArtRef> LooseArt => loose.Keys;

    /// <summary>Textures on the card.</summary>
    public int TextureCount
    {
        get
        {
            var count = loose.Count;
            foreach (var done in uploaded)
            {
                count += done ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Art from the cache turned out damaged since the last load: the scene's art must be made again.</summary>
    public bool Damaged { get; private set; }

    /// <summary>Takes freshly baked art (and disposes it once it is all on the card, or at the next load) and lets the old go.</summary>
    public void Load(BakedArt art)
    {
        Unload();
        Damaged = false;
        baked = art;
        pages = new Texture2D[art.Pages.Count];
        uploaded = new bool[pages.Length];
        pending = pages.Length;
        foreach (var placed in art.Placed)
        {
            (placed.Scrolls ? scrolling : still).Set(placed.Art, new ArtPlacement(placed.Page, default, new Rectangle(placed.X, placed.Y, placed.Width, placed.Height)));
        }
        PixelsPerUnit = art.PixelsPerUnit;
        if (pending == 0)
        {
            ReleaseSource();
        }
    }

    /// <summary>The texture and the pixels in it that show <paramref name="art"/>.</summary>
    public (Texture2D Texture, Rectangle Source) Get(ArtRef art, bool scrolls)
    {
        if ((scrolls ? scrolling : still).TryGet(art, out var placed))
        {
            return (Page(placed.Page), placed.Source);
        }
        var own = Loose(art, repeat: scrolls);
        return (own.Texture, own.Source);
    }

    public void Dispose() => Unload();

    private Texture2D Page(int index)
    {
        if (uploaded[index] || baked is not { } source)
        {
            return pages[index];
        }
        var page = source.Pages[index];
        pages[index] = Upload(page.Pixels, page.Repeats);
        uploaded[index] = true;
        if (--pending == 0)
        {
            ReleaseSource();
        }
        return pages[index];
    }

    private void ReleaseSource()
    {
        baked?.Dispose();
        baked = null;
    }

    private ArtPlacement Loose(ArtRef art, bool repeat)
    {
        if (!loose.TryGet(art, out var placed))
        {
            log.Debug($"art {art} was not in the scene's atlas; drawing it on its own");
            var texture = Upload(baker.Rasterise(art, PixelsPerUnit > 0 ? PixelsPerUnit : ArtCatalog.PixelsPerUnit), repeat);
            placed = new ArtPlacement(-1, texture, new Rectangle(0, 0, texture.Width, texture.Height));
            loose.Set(art, placed);
        }
        return placed;
    }

    private void Unload()
    {
        for (var i = 0; i < pages.Length; i++)
        {
            if (uploaded[i] && pages[i].Id != 0)
            {
                Raylib.UnloadTexture(pages[i]);
            }
        }
        foreach (var art in loose.Keys)
        {
            if (loose.TryGet(art, out var placed))
            {
                Raylib.UnloadTexture(placed.Texture);
            }
        }
        ReleaseSource();
        pages = [];
        uploaded = [];
        pending = 0;
        scrolling.Clear();
        still.Clear();
        loose.Clear();
    }

    /// <summary>Puts pixels on the card; pixels read back from the cache are checked on the way and a damaged page shows the checker.</summary>
    private unsafe Texture2D Upload(IPagePixels pixels, bool repeat)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var texture = default(Texture2D);
        string? problem = null;
        try
        {
            pixels.UsePixels((data, length) =>
            {
                if (pixels.ExpectedHash is { } expected && ContentHash.Of(new ReadOnlySpan<byte>((void*)data, checked((int)length))) != expected)
                {
                    problem = "its pixels do not match their hash";
                    return;
                }
                texture = Texture(Rlgl.LoadTexture((void*)data, width, height, PixelFormat.UncompressedR8G8B8A8, 1), width, height);
            });
        }
        catch (IOException ex)
        {
            problem = ex.Message;
        }
        if (problem is not null)
        {
            // The scene's art is drawn again at the next frame; the checker stands in meanwhile.
            log.Debug($"art could not be read back from the cache ({problem})");
            Damaged = true;
            baked?.ReportDamaged();
            return Upload(Placeholder.Create(width, height), repeat);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static Texture2D Texture(uint id, int width, int height) => new()
    {
        Id = id,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
