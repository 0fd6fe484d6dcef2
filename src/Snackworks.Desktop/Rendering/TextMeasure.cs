using System.Numerics;
using Raylib_cs;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// How large a piece of text comes out in a font at a size and letter spacing, in pixels; the text
/// comes as the zero-terminated UTF-8 that Raylib reads, so measuring a kept line allocates nothing.
/// </summary>
public delegate Vector2 TextMeasure(Font font, byte[] utf8, float fontPixels, float spacing);
