using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Snackworks.Desktop.Caching;

/// <summary>
/// A fast 64-bit hash of bytes fed in any number of pieces (XXH3): the same bytes give the same
/// value however they are split, on every machine and in every run. It names cache entries and
/// checks them for damage; it is not meant to resist anyone forging a collision.
/// </summary>
public sealed class ContentHash
{
    private readonly XxHash3 hash = new();

    public static ulong Of(ReadOnlySpan<byte> bytes) => XxHash3.HashToUInt64(bytes);

    /// <summary>The hash of a file's bytes, read through a small buffer (no copy of the file in memory).</summary>
    public static ulong OfFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var hash = new XxHash3();
        Span<byte> buffer = stackalloc byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            hash.Append(buffer[..read]);
        }
        return hash.GetCurrentHashAsUInt64();
    }

    public void Add(ReadOnlySpan<byte> bytes) => hash.Append(bytes);

    public void Add(long value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        Add(bytes);
    }

    /// <summary>A text with its length in front, so that ("ab", "c") and ("a", "bc") differ.</summary>
    public void Add(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Add(bytes.Length);
        Add(bytes);
    }

    /// <summary>The hash of everything added so far (more can still be added).</summary>
    public ulong Value => hash.GetCurrentHashAsUInt64();
}
