namespace Snackworks.Desktop.Art;

/// <summary>Where one sprite lies in an atlas: its page and its pixels there (without the border).</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);
