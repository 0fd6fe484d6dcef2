using System.Buffers.Binary;
using System.Text;

namespace Snackworks.Icons;

/// <summary>
/// A macOS icon file: the four letters "icns" and the file's length, then one entry per picture
/// (a four-letter type, the entry's length, a PNG). The types name the pixel sizes macOS asks for,
/// the Retina ones ("@2x") being the same pictures twice as large.
/// </summary>
public static class IcnsFile
{
    private const int HeaderBytes = 8;

    /// <summary>Each type with the side in pixels of the PNG it holds.</summary>
    public static IReadOnlyList<(string Type, int Side)> Entries { get; } =
    [
        ("icp4", 16),
        ("icp5", 32),
        ("icp6", 64),
        ("ic07", 128),
        ("ic08", 256),
        ("ic09", 512),
        ("ic10", 1024), // 512@2x
        ("ic11", 32), // 16@2x
        ("ic12", 64), // 32@2x
        ("ic13", 256), // 128@2x
        ("ic14", 512), // 256@2x
    ];

    /// <summary>The file for these PNGs, one per entry type.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, byte[]> pngs)
    {
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        file.Write(header);
        foreach (var (type, _) in Entries)
        {
            var png = pngs[type];
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], HeaderBytes + png.Length);
            file.Write(header);
            file.Write(png);
        }
        var bytes = file.ToArray();
        Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
