namespace Snackworks.Desktop.Art;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. They stay invisible, but
/// a filtered (scaled or rotated) sprite no longer blends its edges towards the black that Skia
/// leaves in empty pixels, which would show as a dark fringe with straight alpha.
/// </summary>
public static class AlphaBleed
{
    // Two pixels cover what bilinear filtering can reach at any scale above one half.
    public const int DefaultPasses = 2;

    public static void Apply(RgbaImage image, int passes = DefaultPasses)
    {
        var (width, height) = (image.Width, image.Height);
        var pixels = image.Pixels;
        // Pixels that have a colour: visible ones, then those filled by earlier passes.
        var coloured = new bool[width * height];
        for (var i = 0; i < coloured.Length; i++)
        {
            coloured[i] = pixels[(i * 4) + 3] != 0;
        }
        var filled = new List<(int Index, int R, int G, int B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            filled.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = (y * width) + x;
                    if (coloured[index])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var (nx, ny) = (x + dx, y + dy);
                            if ((uint)nx < (uint)width && (uint)ny < (uint)height && coloured[(ny * width) + nx])
                            {
                                var o = ((ny * width) + nx) * 4;
                                (r, g, b, n) = (r + pixels[o], g + pixels[o + 1], b + pixels[o + 2], n + 1);
                            }
                        }
                    }
                    if (n > 0)
                    {
                        filled.Add((index, r / n, g / n, b / n));
                    }
                }
            }
            if (filled.Count == 0)
            {
                return;
            }
            foreach (var (index, r, g, b) in filled)
            {
                var o = index * 4;
                (pixels[o], pixels[o + 1], pixels[o + 2]) = ((byte)r, (byte)g, (byte)b);
                coloured[index] = true;
            }
        }
    }
}
