using System.Buffers.Binary;
using System.Text;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Tests.Text;

/// <summary>
/// Damaged font files, made from the font the game would use on this machine: each is refused
/// before Raylib's reader (which would crash on some of them) sees it, and the game plays on with
/// its built-in font.
/// </summary>
public sealed class FontFileCheckTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The font file the game picks here; skips (off CI) where only the built-in font is found.</summary>
    private static string SystemFont()
    {
        var choice = FontLocator.Locate(new DesktopLog(TextWriter.Null, Engine.Logging.LogLevel.None));
        Skip.If(choice.IsBuiltIn && !Machine.IsCi, "no font file is installed");
        Assert.False(choice.IsBuiltIn, "CI installs the game's fonts (.ci/apt-packages.txt)");
        return choice.Path!;
    }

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

    [SkippableFact]
    public void TheFontsOfThisMachineAreSound()
    {
        var installed = Directory.Exists("/usr/share/fonts") ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories) : [];
        foreach (var file in installed.Append(SystemFont()))
        {
            Assert.True(FontFileCheck.Problem(File.ReadAllBytes(file)) is null, $"{file}: {FontFileCheck.Problem(File.ReadAllBytes(file))}");
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontFileIsRefusedWithWhatIsWrong(string damage)
    {
        var font = Damage(File.ReadAllBytes(SystemFont()), damage);

        Assert.NotNull(FontFileCheck.Problem(font));
    }

    /// <summary>fontconfig is given a folder holding only the damaged copy, so it picks that copy at every start.</summary>
    [SkippableFact]
    public void TheGamePlaysOnWithItsOwnFontAndOneWarningWhenTheSystemFontIsDamaged()
    {
        var source = SystemFont();
        var fonts = Directory.CreateDirectory(Path.Combine(folder.Path, "fonts")).FullName;
        var copy = Path.Combine(fonts, Path.GetFileName(source));
        File.WriteAllBytes(copy, Damage(File.ReadAllBytes(source), "one flag of the glyph index flipped"));
        var config = folder.Write("fonts.conf", $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(folder.Path, "fc-cache")}</cachedir></fontconfig>
            """);
        var shot = Path.Combine(folder.Path, "menu.png");

        var run = WindowRun.Start(
            ["--scene", "1Menu", "--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder.Path, "data")],
            new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var warning = Assert.Single(run.ErrorLines, l => l.Contains("font", StringComparison.Ordinal));
        Assert.Equal($"warning: font {copy} is damaged (its 'head' table does not match its checksum); using the built-in font", warning);
        Assert.True(File.Exists(shot));
    }
}
