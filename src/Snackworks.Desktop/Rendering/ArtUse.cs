using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// One way a scene shows a piece of art: how large, relative to its own size, it appears at most,
/// and whether it scrolls its texture (it then needs a texture of its own that repeats).
/// </summary>
public readonly record struct ArtUse(ArtRef Art, float Scale, bool Scrolls);
