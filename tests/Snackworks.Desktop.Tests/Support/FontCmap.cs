/*
 * Tells whether a font has a glyph for a character, from the big-endian tables of a font file held
 * in memory. The constructor finds the cmap table and turns its Unicode and Windows subtables of
 * formats 4 and 12 into ranges, each with its own glyph test. Has accepts a character that any
 * range maps. Format 4 tests read the font's bytes at lookup, so the array must stay unchanged.
 */
using System.Buffers.Binary;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>The characters a TrueType font has glyphs for, read from its cmap table (formats 4 and 12).</summary>
internal sealed class FontCmap
{
    private readonly List<(int First, int Last, Func<int, bool> Mapped)> ranges = [];

    public FontCmap(byte[] font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header and take 16 bytes each, so the third starts at
            // 12 + 32 = 44.
            var record = 12 + (16 * i);
            if (font.AsSpan(record, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }
        if (cmap < 0)
        {
            throw new InvalidDataException("the font has no cmap table");
        }
        var encodings = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < encodings; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(subtable));
            if (platform is 0 or 3 && format == 4)
            {
                ReadFormat4(font, subtable);
            }
            else if (platform is 0 or 3 && format == 12)
            {
                ReadFormat12(font, subtable);
            }
        }
    }

    public bool Has(int codepoint) => ranges.Any(r => codepoint >= r.First && codepoint <= r.Last && r.Mapped(codepoint));

    private void ReadFormat4(byte[] font, int at)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
        var ends = at + 14;
        // The extra 2 bytes skip the padding word between the end codes and the start codes.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int U16(int table) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + (2 * s)));
            var (end, start, delta, offset) = (U16(ends), U16(starts), U16(deltas), U16(offsets));
            var offsetAt = offsets + (2 * s);
            bool Mapped(int c)
            {
                if (offset == 0)
                {
                    // The mask wraps at 16 bits, so a delta of 0xFFE0 acts as -32: 0x41 gives
                    // glyph 0x21. Glyph 0 means missing.
                    return ((c + delta) & 0xFFFF) != 0;
                }
                // The offset counts bytes from its own place in the font, hence offsetAt. Has
                // checks the range first, so c - start is not negative.
                var glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsetAt + offset + (2 * (c - start))));
                return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
            }
            ranges.Add((start, end, Mapped));
        }
    }

    private void ReadFormat12(byte[] font, int at)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (12 * g);
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            // Glyph numbers run on from the group's first, so a group starting at glyph 0 leaves
            // only its first character unmapped.
            ranges.Add((first, last, c => glyph + (c - first) != 0));
        }
    }
}
