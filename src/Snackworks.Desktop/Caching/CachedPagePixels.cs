using System.IO.Compression;
using System.Runtime.InteropServices;
using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Caching;

/// <summary>
/// One page's pixels in an open cache file, kept there compressed (zlib). The compressed bytes are
/// checked against the hash they had when they were written before anything inflates them, so the
/// decoder only ever reads what the game itself wrote; a page that fails, or inflates to anything
/// but its own size, throws an <see cref="IOException"/> that names what is wrong. Reads are
/// positional (several readers never disturb each other).
/// </summary>
internal sealed class CachedPagePixels(CachedArtFile file, long offset, int compressedLength, int width, int height, ulong compressedHash) : IPagePixels
{
    private readonly Lock gate = new();
    // Where the last ReadRows stopped: the stream it inflated from, and the row that comes next.
    private ZLibStream? reading;
    private int nextRow;
    // Inflated ahead of its use by MakeReady (native memory of the page's size), handed over once.
    private nint ready;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Null: the compressed bytes are checked instead, before they are inflated.</summary>
    public ulong? ExpectedHash => null;

    private int Stride => Width * RgbaImage.BytesPerPixel;

    private long Bytes => (long)Stride * Height;

    /// <summary>Rows are inflated in order; reading on from where the last call stopped costs only the new rows.</summary>
    public void ReadRows(int firstRow, Span<byte> into)
    {
        lock (gate)
        {
            if (reading is null || nextRow > firstRow)
            {
                reading?.Dispose();
                reading = null;
                var compressed = new byte[compressedLength];
                file.ReadAt(offset, compressed);
                Check(compressed);
                (reading, nextRow) = (new ZLibStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress), 0);
            }
            if (nextRow < firstRow)
            {
                var skipped = new byte[Stride];
                for (; nextRow < firstRow; nextRow++)
                {
                    Inflate(reading, skipped);
                }
            }
            Inflate(reading, into);
            nextRow = firstRow + (into.Length / Stride);
            if (nextRow >= Height)
            {
                reading.Dispose();
                reading = null;
            }
        }
    }

    /// <summary>The whole page inflated into memory of its own, from the compressed bytes where they lie (mapped) in the file.</summary>
    public unsafe void UsePixels(PixelsAction use)
    {
        var pixels = (byte*)Interlocked.Exchange(ref ready, 0);
        try
        {
            if (pixels is null)
            {
                pixels = (byte*)NativeMemory.Alloc((nuint)Bytes);
                InflateInto(pixels);
            }
            use((nint)pixels, Bytes);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>Inflates the page now (the first frame's pages, while the window opens); a failure is left for <see cref="UsePixels"/> to meet and report.</summary>
    public unsafe void MakeReady()
    {
        if (ready != 0)
        {
            return;
        }
        var pixels = (byte*)NativeMemory.Alloc((nuint)Bytes);
        try
        {
            InflateInto(pixels);
        }
        catch (IOException)
        {
            NativeMemory.Free(pixels);
            return;
        }
        if (Interlocked.CompareExchange(ref ready, (nint)pixels, 0) != 0)
        {
            NativeMemory.Free(pixels);
        }
    }

    public unsafe void LetGo() => NativeMemory.Free((void*)Interlocked.Exchange(ref ready, 0));

    private unsafe void InflateInto(byte* pixels)
    {
        file.Use(offset, compressedLength, (data, length) =>
        {
            Check(new ReadOnlySpan<byte>((void*)data, checked((int)length)));
            using var inflate = new ZLibStream(new UnmanagedMemoryStream((byte*)data, length), CompressionMode.Decompress);
            Inflate(inflate, new Span<byte>(pixels, checked((int)Bytes)));
            if (!Ended(inflate))
            {
                throw new IOException("its compressed pixels hold more than its page");
            }
        });
    }

    private void Check(ReadOnlySpan<byte> compressed)
    {
        if (ContentHash.Of(compressed) != compressedHash)
        {
            throw new IOException("its compressed pixels do not match their hash");
        }
    }

    private static void Inflate(ZLibStream stream, Span<byte> into)
    {
        try
        {
            stream.ReadExactly(into);
        }
        catch (InvalidDataException ex)
        {
            throw new IOException($"its compressed pixels cannot be inflated ({ex.Message})", ex);
        }
        catch (EndOfStreamException)
        {
            throw new IOException("its compressed pixels hold less than its page");
        }
    }

    private static bool Ended(ZLibStream stream)
    {
        Span<byte> one = stackalloc byte[1];
        try
        {
            return stream.Read(one) == 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
