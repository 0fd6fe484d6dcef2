/*
 * Decodes a saved screenshot once in Load, which fails the test when the file is missing or
 * unreadable. The checks and counts then read their pixels through the indexer.
 */
using SkiaSharp;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>A screenshot the program saved, read back for its pixels.</summary>
public sealed class Screen
{
    private readonly SKBitmap bitmap;

    private Screen(SKBitmap bitmap, string path)
    {
        this.bitmap = bitmap;
        Path = path;
    }

    public string Path { get; }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public static Screen Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var bitmap = SKBitmap.Decode(path);
        Assert.True(bitmap is not null, $"{path} is not a readable PNG");
        return new Screen(bitmap, path);
    }

    /// <summary>
    /// Rounds to the nearest pixel, with halves going to the even one: 2.5 reads pixel 2 and 3.5
    /// reads pixel 4.
    /// </summary>
    public (int R, int G, int B) this[double x, double y]
    {
        get
        {
            var c = bitmap.GetPixel((int)Math.Round(x), (int)Math.Round(y));
            return (c.Red, c.Green, c.Blue);
        }
    }

    public void AssertColour(string what, double x, double y, (int R, int G, int B) expected, int tolerance = 6)
    {
        var actual = this[x, y];
        // Each channel must be close by itself: with tolerance 6, an expected 100 accepts 94 to
        // 106.
        var close = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance
            && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(close, $"{what} at ({x:0}, {y:0}): expected {expected}, found {actual} in {Path}");
    }

    /// <summary>
    /// Right and bottom are exclusive, so left 10 and right 12 cover columns 10 and 11.
    /// </summary>
    public int Count(int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += test(this[x, y]) ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Samples every third pixel in both directions, about a ninth of them, so a colour only found
    /// between the samples is not counted.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<(int, int, int)>();
        for (var y = 0; y < Height; y += 3)
        {
            for (var x = 0; x < Width; x += 3)
            {
                seen.Add(this[x, y]);
            }
        }
        return seen.Count;
    }
}
