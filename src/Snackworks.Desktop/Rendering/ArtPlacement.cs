using Raylib_cs;

namespace Snackworks.Desktop.Rendering;

/// <summary>Where the graphics card finds one piece of art: a page (or a texture of its own) and the pixels in it.</summary>
public sealed class ArtPlacement(int page, Texture2D texture, Rectangle source)
{
    /// <summary>The page it lies on, or -1 for art with a texture of its own.</summary>
    public int Page { get; } = page;

    /// <summary>Its own texture (art drawn on first use); default for art on a page.</summary>
    public Texture2D Texture { get; } = texture;

    public Rectangle Source { get; } = source;
}
