using System.Buffers.Binary;

namespace Snackworks.Icons;

/// <summary>
/// A Windows icon file: a six-byte header (0, type 1 for an icon, the count), one sixteen-byte
/// entry per picture (width and height, 0 meaning 256; no palette; one plane; 32 bits; the
/// picture's length and where it starts), then the pictures, each a PNG (Windows Vista and later
/// read PNG pictures in any size; Explorer picks the one nearest what it shows).
/// </summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>The sides in pixels Windows shows an icon at: lists, the task bar, Explorer's views, a 200 % display.</summary>
    public static IReadOnlyList<int> Sides { get; } = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    /// <summary>The file for these PNGs, given by side.</summary>
    public static byte[] Write(IReadOnlyList<(int Side, byte[] Png)> pngs)
    {
        var start = HeaderBytes + (EntryBytes * pngs.Count);
        var file = new byte[start + pngs.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        var offset = start;
        for (var i = 0; i < pngs.Count; i++)
        {
            var (side, png) = pngs[i];
            var entry = span.Slice(HeaderBytes + (EntryBytes * i), EntryBytes);
            entry[0] = (byte)(side >= 256 ? 0 : side);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
