using Snackworks.Desktop.Art;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>A scene's art ready for the graphics card: atlas pages, and the scrolling art on its own.</summary>
public sealed record BakedArt(Atlas Atlas, IReadOnlyDictionary<ArtRef, RgbaImage> Scrolling, float PixelsPerUnit)
{
    public static string KeyOf(ArtRef art) => art.ToString();
}
