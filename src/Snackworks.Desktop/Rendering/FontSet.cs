using Raylib_cs;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The game's font at a glyph size that suits the view: large enough to stay crisp in full
/// screen, loaded again when the view grows or shrinks a lot. The glyphs can be drawn ahead, on
/// any thread (<see cref="Prepare"/>, while the window opens); only putting them on the graphics
/// card waits for the window.
/// </summary>
public sealed class FontSet(FontChoice choice, DesktopLog log, int[] codepoints) : IDisposable
{
    // Glyphs are made as large as the largest text on screen, in steps so small resizes keep the
    // font, and at least this share of the view's height: the size the game's texts stay within,
    // so that the glyphs can be drawn before the scene is known.
    public const float UsualLargestText = 0.15f;
    private const int MinGlyphPixels = 32;
    private const int MaxGlyphPixels = 192;
    private const int GlyphStep = 16;
    // The transparent margin around each glyph in its atlas, which Raylib's text drawing reads with it.
    private const int GlyphPadding = 4;

    private readonly Lock gate = new();
    private PreparedGlyphs? prepared;
    private PreparedGlyphs? chosen;
    private Font font;
    private bool loaded;
    private bool failed;
    private int[] characters = codepoints;
    // Another language's characters are wanted: the next Fit draws the glyphs anew at any size.
    private bool glyphsChanged;

    /// <summary>The font to draw with; the glyphs last chosen go to the graphics card on first use.</summary>
    public Font Font
    {
        get
        {
            if (chosen is { } glyphs)
            {
                chosen = null;
                Upload(glyphs);
            }
            return loaded ? font : Raylib.GetFontDefault();
        }
    }

    public int GlyphPixels { get; private set; }

    /// <summary>Spacing between letters, in pixels at a given font size.</summary>
    public float Spacing(float fontPixels) => choice.IsBuiltIn ? fontPixels / 10f : 0f;

    /// <summary>The glyph size for texts up to <paramref name="largestTextPixels"/> high in a view <paramref name="viewHeight"/> pixels high.</summary>
    public static int GlyphPixelsFor(float largestTextPixels, int viewHeight) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Max(largestTextPixels, UsualLargestText * viewHeight) / GlyphStep) * GlyphStep, MinGlyphPixels, MaxGlyphPixels);

    /// <summary>Draws the glyphs for a view this high without the graphics card; the next <see cref="Fit"/> for the same size takes them.</summary>
    public void Prepare(int viewHeight)
    {
        if (choice.IsBuiltIn)
        {
            return;
        }
        var glyphs = Rasterise(GlyphPixelsFor(0f, viewHeight));
        lock (gate)
        {
            prepared?.Free();
            prepared = glyphs;
            failed |= glyphs is null;
        }
    }

    /// <summary>Makes these characters' glyphs from the next <see cref="Fit"/> on (the language shown changed).</summary>
    public void UseCharacters(int[] wanted)
    {
        if (wanted.AsSpan().SequenceEqual(characters))
        {
            return;
        }
        lock (gate)
        {
            prepared?.Free();
            prepared = null;
            characters = wanted;
            glyphsChanged = true;
        }
    }

    /// <summary>Chooses the glyphs anew when the view's height or the largest text on screen, in pixels, asks for another size.</summary>
    public void Fit(float largestTextPixels, int viewHeight)
    {
        if (choice.IsBuiltIn)
        {
            return;
        }
        var wanted = GlyphPixelsFor(largestTextPixels, viewHeight);
        PreparedGlyphs? glyphs;
        lock (gate)
        {
            if (failed || (!glyphsChanged && (chosen?.Size ?? (loaded ? GlyphPixels : 0)) == wanted))
            {
                return;
            }
            glyphsChanged = false;
            glyphs = prepared?.Size == wanted ? prepared : null;
            if (glyphs is null)
            {
                prepared?.Free();
            }
            prepared = null;
        }
        glyphs ??= Rasterise(wanted);
        chosen?.Free();
        chosen = glyphs;
        failed |= glyphs is null;
    }

    private void Upload(PreparedGlyphs glyphs)
    {
        var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
        Raylib.UnloadImage(glyphs.Atlas);
        // Sampled as the art's pages are (see GlyphAtlas); a glyph's padding keeps its edges clear.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Unload();
        unsafe
        {
            font = new Font
            {
                BaseSize = glyphs.Size,
                GlyphCount = glyphs.Count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = glyphs.Recs,
                Glyphs = glyphs.Info,
            };
        }
        (loaded, GlyphPixels) = (true, glyphs.Size);
    }

    public void Dispose()
    {
        Unload();
        chosen?.Free();
        chosen = null;
        lock (gate)
        {
            prepared?.Free();
            prepared = null;
        }
    }

    private PreparedGlyphs? Rasterise(int size) => Rasterise(choice, size, characters, log);

    /// <summary>The glyphs of <paramref name="Codepoints"/> and their atlas image at one size, or null (logged) when the file cannot be read as a font.</summary>
    internal static unsafe PreparedGlyphs? Rasterise(FontChoice choice, int size, int[] Codepoints, DesktopLog log)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(choice.Path!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"font {choice.Path} could not be read ({ex.Message}); using the built-in font");
            return null;
        }
        if (FontFileCheck.Problem(file) is { } damage)
        {
            log.Warning($"font {choice.Path} is damaged ({damage}); using the built-in font");
            return null;
        }
        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            info = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, FontType.Default);
        }
        if (info is null)
        {
            log.Warning($"font {choice.Path} could not be loaded; using the built-in font");
            return null;
        }
        var atlas = GlyphAtlas.Build(info, Codepoints.Length, GlyphPadding, out var recs);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(info, Codepoints.Length);
            log.Warning($"font {choice.Path} could not be laid out; using the built-in font");
            return null;
        }
        // Text is drawn from the atlas alone: each glyph's own bitmap would only sit in memory for
        // the life of the font. Unloading the font frees every glyph's bitmap again; a null one
        // there frees nothing.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.MemFree(info[i].Image.Data);
            info[i].Image.Data = null;
        }
        log.Debug($"font: {Codepoints.Length} glyphs at {size} px, atlas {atlas.Width}x{atlas.Height}");
        return new PreparedGlyphs(size, info, recs, atlas, Codepoints.Length);
    }

    private void Unload()
    {
        if (loaded)
        {
            // Frees the texture, the glyph table and the rectangles handed to it.
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }
}
