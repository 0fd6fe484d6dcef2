/*
 * An immutable colour value with copying and per-channel blending; no channel is clamped to the
 * 0..1 range here.
 */
namespace Snackworks.Engine.Sprites;

/// <summary>A colour as four floats 0..1: red, green, blue, opacity.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static Rgba White => new(1f, 1f, 1f, 1f);

    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: 0.5 gives the midpoint, 1.5 runs past b.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
