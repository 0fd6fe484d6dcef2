using System.Buffers.Binary;
using System.Text;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Tests.Text;

/// <summary>
/// Damaged font files, made from the font the game ships: each is refused before Raylib's reader
/// (which would crash on some of them) sees it, and the game plays on with its built-in font.
/// </summary>
public sealed class FontFileCheckTests
{
    private static string ShippedFontFile() => ShippedFont.In(Repository.Content).Path!;

    /// <summary>The offset and length of a table, from the file's table directory.</summary>
    private static (int Offset, int Length, int Record) Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)), record);
            }
        }
        throw new InvalidOperationException($"no '{tag}' table");
    }

    /// <summary>Writes the table's checksum anew, as a tool that damaged the file on purpose would.</summary>
    private static void Reseal(byte[] font, string tag)
    {
        var (offset, length, record) = Table(font, tag);
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (var i = 0; i < length; i += 4)
        {
            word.Clear();
            font.AsSpan(offset + i, Math.Min(4, length - i)).CopyTo(word);
            sum += tag == "head" && i == 8 ? 0 : BinaryPrimitives.ReadUInt32BigEndian(word);
        }
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 4), sum);
    }

    public static TheoryData<string> Damages() => new() { "cut short", "one flag of the glyph index flipped", "glyph index pointing past the outlines", "random bytes", "empty" };

    private static byte[] Damage(byte[] font, string damage)
    {
        switch (damage)
        {
            case "cut short":
                return font[..(font.Length / 2)];
            case "one flag of the glyph index flipped":
                // Short offsets read as long ones: the reader jumps far outside the file.
                var head = Table(font, "head").Offset;
                font[head + 51] ^= 1;
                return font;
            case "glyph index pointing past the outlines":
                var loca = Table(font, "loca").Offset;
                Array.Fill(font, (byte)0x7f, loca + 8, 8);
                Reseal(font, "loca");
                return font;
            case "random bytes":
                var noise = new byte[font.Length];
                new Random(7).NextBytes(noise);
                return noise;
            default:
                return [];
        }
    }

    [Fact]
    public void The_shipped_font_and_the_fonts_of_this_machine_are_sound()
    {
        var installed = Directory.Exists("/usr/share/fonts") ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories) : [];
        foreach (var file in installed.Prepend(ShippedFontFile()))
        {
            Assert.True(FontFileCheck.Problem(File.ReadAllBytes(file)) is null, $"{file}: {FontFileCheck.Problem(File.ReadAllBytes(file))}");
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_file_is_refused_with_what_is_wrong(string damage)
    {
        var font = Damage(File.ReadAllBytes(ShippedFontFile()), damage);

        Assert.NotNull(FontFileCheck.Problem(font));
    }
}
