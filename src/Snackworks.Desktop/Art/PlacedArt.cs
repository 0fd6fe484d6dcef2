using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Art;

/// <summary>Where one piece of baked art lies: its page and its pixels there (a scrolling one fills a repeating page of its own).</summary>
public sealed record PlacedArt(ArtRef Art, bool Scrolls, int Page, int X, int Y, int Width, int Height);
