/*
 * Prints a pixel as lowercase hex, so opaque magenta reads #ff00ffff.
 */
namespace Snackworks.Desktop.Art;

/// <summary>One straight-alpha RGBA pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
