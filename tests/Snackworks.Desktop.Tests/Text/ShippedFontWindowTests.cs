/*
 * Runs a copy of the program with its font file cut or deleted, and checks that it still exits
 * with 0, writes a screenshot and logs one font warning. The cases share the copy as a class
 * fixture, so its content is reset before and after each one.
 */
using Snackworks.Desktop.Tests.Robustness;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;

namespace Snackworks.Desktop.Tests.Text;

/// <summary>
/// The program's copy with its own font damaged or gone: the menu still draws, with the built-in
/// font and one warning that names the file; nothing asks the system for another font.
/// </summary>
public sealed class ShippedFontWindowTests : IClassFixture<ProgramCopy>, IDisposable
{
    private readonly ProgramCopy copy;
    private readonly TempFolder folder = new();

    public ShippedFontWindowTests(ProgramCopy copy)
    {
        this.copy = copy;
        copy.ResetContent();
    }

    public void Dispose()
    {
        copy.ResetContent();
        folder.Dispose();
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "cut short", "is damaged (" },
        { "gone", "could not be read (" },
    };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void The_game_plays_on_with_the_built_in_font_and_one_warning(string damage, string said)
    {
        var font = Path.Combine(copy.Content, ShippedFont.RelativePath);
        if (damage == "gone")
        {
            File.Delete(font);
        }
        else
        {
            var bytes = File.ReadAllBytes(font);
            // Keeps the first three quarters, 750 bytes of 1000, so the file can still be opened
            // and read but lacks its end: the case for "is damaged" rather than "could not be
            // read".
            File.WriteAllBytes(font, bytes[..(bytes.Length * 3 / 4)]);
        }
        var shot = Path.Combine(folder.Path, "menu.png");

        var run = copy.Run(["--scene", "1Menu", "--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder.Path, "data")]);

        Assert.True(run.ExitCode == 0, $"{damage}: exit code {run.ExitCode}: {run.Error}");
        // A second line mentioning a font fails here just as none does. ErrorLines are trimmed, so
        // the warning's start and end can be matched exactly.
        var warning = Assert.Single(run.ErrorLines, l => l.Contains("font", StringComparison.Ordinal));
        Assert.StartsWith($"warning: font {font} {said}", warning, StringComparison.Ordinal);
        Assert.EndsWith("; using the built-in font", warning, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), $"{damage}: no screenshot of the menu");
    }
}
