/*
 * Keeps an image in one managed byte array that the indexer, Row, ReadRows and UsePixels all reach
 * directly. Both constructors end in the same checks, so the sides are positive. Writes through
 * Pixels, Row or the indexer change the same bytes.
 */
namespace Snackworks.Desktop.Art;

/// <summary>
/// An image in straight (not premultiplied) 8-bit RGBA, rows top to bottom with no gaps:
/// the layout Raylib uploads as R8G8B8A8 and blends correctly with its default alpha mode.
/// </summary>
public sealed class RgbaImage : IPagePixels
{
    public const int BytesPerPixel = 4;

    /// <summary>
    /// The checked product throws on overflow instead of wrapping round to a wrong array length.
    /// </summary>
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(width * height * BytesPerPixel)])
    {
    }

    /// <summary>
    /// Keeps the given array without copying it, so the caller's later writes show in the image.
    /// </summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"expected {width * height * BytesPerPixel} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Stride => Width * BytesPerPixel;

    public ulong? ExpectedHash => null;

    public Rgba this[int x, int y]
    {
        get
        {
            var i = Offset(x, y);
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = Offset(x, y);
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    public Span<byte> Row(int y) => Pixels.AsSpan(y * Stride, Stride);

    public void ReadRows(int firstRow, Span<byte> into) => Pixels.AsSpan(firstRow * Stride, into.Length).CopyTo(into);

    /// <summary>
    /// The array is pinned only while the callback runs; afterwards the garbage collector may move
    /// it, so the pointer must not be kept.
    /// </summary>
    public unsafe void UsePixels(PixelsAction use)
    {
        fixed (byte* data = Pixels)
        {
            use((nint)data, Pixels.Length);
        }
    }

    /// <summary>An image of <paramref name="pixels"/>'s whole content.</summary>
    public static RgbaImage From(IPagePixels pixels)
    {
        // Returns the same instance, so changing the result changes the source too.
        if (pixels is RgbaImage image)
        {
            return image;
        }
        var copy = new RgbaImage(pixels.Width, pixels.Height);
        pixels.ReadRows(0, copy.Pixels);
        return copy;
    }

    private int Offset(int x, int y)
    {
        // The cast turns a negative number into a huge one, so one comparison checks both ends.
        // Without the check, x = Width would reach the next row's first pixel.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        }
        return (y * Width + x) * BytesPerPixel;
    }
}
