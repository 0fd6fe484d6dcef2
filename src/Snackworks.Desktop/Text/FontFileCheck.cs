using System.Buffers.Binary;

namespace Snackworks.Desktop.Text;

/// <summary>
/// Checks a TrueType or OpenType font file before Raylib's font reader sees it: that reader trusts
/// the file, and a damaged one crashes the process while it draws the glyphs. Every table must lie
/// inside the file and match its checksum, and the glyph outlines their index.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private const int MaxTables = 128;
    // Where the head table keeps the adjustment that makes the whole file's checksum come out,
    // which its own checksum leaves out.
    private const int HeadAdjustmentOffset = 8;
    private const int HeadLocaFormatOffset = 50;
    private const int MaxpGlyphCountOffset = 4;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null for a sound font file, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes)
        {
            return "too short to be a font";
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        var outlines = version switch
        {
            0x00010000 or 0x74727565 => "glyf", // TrueType ("true" on older Apple fonts)
            0x4F54544F => "CFF ", // "OTTO"
            _ => null,
        };
        if (outlines is null)
        {
            return "not a TrueType or OpenType font";
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (count is 0 or > MaxTables || HeaderBytes + (count * TableRecordBytes) > file.Length)
        {
            return "its table directory is damaged";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(HeaderBytes + (i * TableRecordBytes), TableRecordBytes);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset)
            {
                return $"its '{tag.Trim()}' table lies outside the file (cut short?)";
            }
            var table = file.Slice((int)offset, (int)length);
            if (Checksum(table, tag == "head") != checksum)
            {
                return $"its '{tag.Trim()}' table does not match its checksum";
            }
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in Required.Append(outlines))
        {
            if (!tables.ContainsKey(tag))
            {
                return $"it has no '{tag.Trim()}' table";
            }
        }
        return outlines == "glyf" ? GlyphIndexProblem(file, tables) : null;
    }

    /// <summary>The sum of the table as big-endian 32-bit words, the last one padded with zeros.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var i = 0; i < whole; i += 4)
        {
            if (!(isHead && i == HeadAdjustmentOffset))
            {
                sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
            }
        }
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    /// <summary>The glyph index (loca) must point into the outlines (glyf), in order.</summary>
    private static string? GlyphIndexProblem(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = tables["head"];
        var maxp = tables["maxp"];
        if (!tables.TryGetValue("loca", out var loca) || head.Length < HeadLocaFormatOffset + 2 || maxp.Length < MaxpGlyphCountOffset + 2)
        {
            return "its glyph index is missing";
        }
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(file[(head.Offset + HeadLocaFormatOffset)..]) != 0;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(file[(maxp.Offset + MaxpGlyphCountOffset)..]);
        var entryBytes = longOffsets ? 4 : 2;
        if (loca.Length < (glyphs + 1) * entryBytes)
        {
            return "its glyph index is cut short";
        }
        var glyf = tables["glyf"].Length;
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            var at = file[(loca.Offset + (i * entryBytes))..];
            long offset = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(at) : BinaryPrimitives.ReadUInt16BigEndian(at) * 2L;
            if (offset < previous || offset > glyf)
            {
                return "its glyph index points outside its outlines";
            }
            previous = offset;
        }
        return null;
    }
}
