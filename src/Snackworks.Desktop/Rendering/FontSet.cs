using Raylib_cs;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The game's font at a glyph size that suits the view: large enough to stay crisp in full
/// screen, loaded again when the view grows or shrinks a lot.
/// </summary>
public sealed class FontSet(FontChoice choice, DesktopLog log) : IDisposable
{
    // Glyphs are made as large as the largest text on screen, in steps so small resizes keep the font.
    private const int MinGlyphPixels = 32;
    private const int MaxGlyphPixels = 192;
    private const int GlyphStep = 16;

    // Latin-1 plus the typographic marks a writer is likely to use.
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
    ];

    private Font font;
    private bool loaded;
    private bool failed;

    public Font Font => loaded ? font : Raylib.GetFontDefault();

    public int GlyphPixels { get; private set; }

    /// <summary>Spacing between letters, in pixels at a given font size.</summary>
    public float Spacing(float fontPixels) => choice.IsBuiltIn ? fontPixels / 10f : 0f;

    /// <summary>Loads the font anew when the largest text on screen, in pixels, asks for another glyph size.</summary>
    public void Fit(float largestTextPixels)
    {
        if (choice.IsBuiltIn || failed)
        {
            return;
        }
        var wanted = Math.Clamp((int)MathF.Ceiling(largestTextPixels / GlyphStep) * GlyphStep, MinGlyphPixels, MaxGlyphPixels);
        if (loaded && wanted == GlyphPixels)
        {
            return;
        }
        var next = Raylib.LoadFontEx(choice.Path!, wanted, Codepoints, Codepoints.Length);
        if (next.GlyphCount == 0 || next.Texture.Id == 0 || next.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // An unreadable file: Raylib hands back its built-in font, which then serves.
            failed = true;
            log.Warning($"font {choice.Path} could not be loaded; using the built-in font");
            return;
        }
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Bilinear);
        Unload();
        (font, loaded, GlyphPixels) = (next, true, wanted);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }
}
