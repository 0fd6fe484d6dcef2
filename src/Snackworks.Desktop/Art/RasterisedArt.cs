namespace Snackworks.Desktop.Art;

/// <summary>
/// One sprite's pixels, with the art file's own size in SVG pixels (which sets its size in world
/// units) and whether the file could not be drawn and a placeholder stands in for it.
/// </summary>
public sealed record RasterisedArt(RgbaImage Image, float SourceWidth, float SourceHeight, bool IsPlaceholder);
