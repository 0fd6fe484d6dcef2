using Raylib_cs;

namespace Snackworks.Desktop.Rendering;

/// <summary>A font's glyphs drawn at one size, not yet on the graphics card (memory from Raylib's allocator).</summary>
internal sealed unsafe class PreparedGlyphs(int size, GlyphInfo* info, Rectangle* recs, Image atlas, int count)
{
    public int Size { get; } = size;

    public GlyphInfo* Info { get; } = info;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    public int Count { get; } = count;

    /// <summary>Frees all of it, when it is not going to the card after all.</summary>
    public void Free()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Info, Count);
        Raylib.MemFree(Recs);
    }
}
