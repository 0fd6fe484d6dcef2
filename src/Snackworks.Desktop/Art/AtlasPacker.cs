namespace Snackworks.Desktop.Art;

/// <summary>
/// Packs many sprite images into few atlas pages, so that a scene draws with few texture
/// switches (each one flushes Raylib's batch). Every sprite gets a border of its own edge pixels
/// repeated outwards, so filtering at its edges never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int DefaultPageSize = 2048;
    public const int DefaultBorder = 2;

    /// <summary>
    /// Packs <paramref name="sprites"/> into pages of at most <paramref name="pageSize"/> square. A
    /// sprite too large for a page gets a page of its own size. Pages are trimmed to what they use.
    /// Sprites of a lower <paramref name="groupOf"/> are placed first (tallest first within a
    /// group), so a group's sprites share the first pages it reaches. The result depends only on the
    /// input, not on its order.
    /// </summary>
    public static Atlas Pack(
        IReadOnlyList<KeyValuePair<string, RgbaImage>> sprites,
        int pageSize = DefaultPageSize,
        int border = DefaultBorder,
        Func<string, int>? groupOf = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        var order = sprites
            .OrderBy(s => groupOf?.Invoke(s.Key) ?? 0)
            .ThenByDescending(s => s.Value.Height)
            .ThenByDescending(s => s.Value.Width)
            .ThenBy(s => s.Key, StringComparer.Ordinal)
            .ToList();

        var pages = new List<SkylinePage>();
        var placed = new Dictionary<string, (int Page, int X, int Y, RgbaImage Image)>(StringComparer.Ordinal);
        foreach (var (key, image) in order)
        {
            if (placed.ContainsKey(key))
            {
                throw new ArgumentException($"the sprite key '{key}' is given twice", nameof(sprites));
            }
            var (cellWidth, cellHeight) = (image.Width + 2 * border, image.Height + 2 * border);
            if (cellWidth > pageSize || cellHeight > pageSize)
            {
                var own = new SkylinePage(cellWidth, cellHeight);
                own.TryPlace(cellWidth, cellHeight, out _, out _);
                pages.Add(own);
                placed[key] = (pages.Count - 1, border, border, image);
                continue;
            }
            var page = FirstFit(pages, cellWidth, cellHeight, out var x, out var y);
            if (page < 0)
            {
                pages.Add(new SkylinePage(pageSize, pageSize));
                page = pages.Count - 1;
                pages[page].TryPlace(cellWidth, cellHeight, out x, out y);
            }
            placed[key] = (page, x + border, y + border, image);
        }

        var images = pages.Select(p => new RgbaImage(p.UsedWidth, p.UsedHeight)).ToList();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        foreach (var (key, (page, x, y, image)) in placed)
        {
            CopyExtruded(image, images[page], x, y, border);
            regions[key] = new AtlasRegion(page, x, y, image.Width, image.Height);
        }
        return new Atlas(images, regions);
    }

    private static int FirstFit(List<SkylinePage> pages, int cellWidth, int cellHeight, out int x, out int y)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].TryPlace(cellWidth, cellHeight, out x, out y))
            {
                return i;
            }
        }
        (x, y) = (0, 0);
        return -1;
    }

    /// <summary>Copies <paramref name="source"/> to (x, y) and repeats its edge pixels <paramref name="border"/> times outwards.</summary>
    private static void CopyExtruded(RgbaImage source, RgbaImage page, int x, int y, int border)
    {
        const int bpp = RgbaImage.BytesPerPixel;
        for (var row = -border; row < source.Height + border; row++)
        {
            var from = source.Row(Math.Clamp(row, 0, source.Height - 1));
            var to = page.Row(y + row).Slice((x - border) * bpp, (source.Width + 2 * border) * bpp);
            var first = from[..bpp];
            var last = from[^bpp..];
            for (var i = 0; i < border; i++)
            {
                first.CopyTo(to[(i * bpp)..]);
                last.CopyTo(to[((border + source.Width + i) * bpp)..]);
            }
            from.CopyTo(to[(border * bpp)..]);
        }
    }
}
