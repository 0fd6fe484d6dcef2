using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// One way a scene shows a piece of art: how large, relative to its own size, it appears at most;
/// whether it scrolls its texture (it then needs a texture of its own that repeats); and the group
/// it belongs to (the scene's top-level object it hangs under, in scene order), so that art shown
/// together is packed together and the first frame needs few pages on the graphics card.
/// </summary>
public sealed record ArtUse(ArtRef Art, float Scale, bool Scrolls, int Group = 0)
{
    /// <summary>Names the art and whether it scrolls: the uses of one piece of art that share a texture.</summary>
    public string Key { get; } = Scrolls ? $"{Art}|scrolls" : Art.ToString();
}
