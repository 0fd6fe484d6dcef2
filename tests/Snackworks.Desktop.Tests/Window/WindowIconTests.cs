/*
 * Checks the window icon without opening a window: how the art is rasterised, and how its drawn
 * pixels are kept and read again. The tests on kept files build a small content folder with
 * ContentWithIcon, damage a kept file in some cases, and call WindowIcon.Pixels with a cache
 * folder of their own. Whether the icon was drawn again is told from the files alone, by a changed
 * write time or by a new file in the cache.
 */
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Window;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_the_games_own_art_opaque_in_the_middle_and_clear_in_the_corners()
    {
        var art = new SvgRasteriser(new LogCapture().Log).Rasterise(WindowIcon.PathIn(Repository.Content), WindowIcon.Side, WindowIcon.Side);
        Assert.False(art.IsPlaceholder);
        Assert.Equal((WindowIcon.Side, WindowIcon.Side), (art.Image.Width, art.Image.Height));
        // Alpha is full at the centre and zero at the corner, so a blank or a fully filled square
        // would fail.
        Assert.Equal(255, art.Image[WindowIcon.Side / 2, WindowIcon.Side / 2].A);
        Assert.Equal(0, art.Image[0, 0].A);
    }

    [Theory]
    [InlineData("kept whole", false)]
    [InlineData("a pixel changed", true)]
    [InlineData("cut short", true)]
    public void A_later_start_reads_the_kept_icon_and_a_damaged_one_is_drawn_again(string damage, bool drawnAgain)
    {
        using var cache = new TempFolder();
        // With no drawn icon shipped, the first call has to draw it and keep it in the cache.
        using var content = ContentWithIcon(shipped: false);
        var log = new LogCapture();
        var first = WindowIcon.Pixels(content.Path, log.Log, cache.Path)!;
        var kept = Assert.Single(Directory.GetFiles(cache.Path, "icon-*.rgba"));
        var bytes = File.ReadAllBytes(kept);
        // "kept whole" matches no case and leaves the file as it is.
        switch (damage)
        {
            case "a pixel changed":
                // Flipping one bit with XOR changes the byte whatever its value, while the length
                // stays right, so the length alone can't give the damage away.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(kept, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(kept, bytes[..1000]);
                break;
        }
        // Dated well back: a file written again shows it, however coarse the file system's clock.
        var written = DateTime.UtcNow.AddHours(-1);
        // Set after the damage is done, since writing the damaged bytes also renews the time.
        File.SetLastWriteTimeUtc(kept, written);

        var again = WindowIcon.Pixels(content.Path, log.Log, cache.Path)!;

        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal(drawnAgain, File.GetLastWriteTimeUtc(kept) != written);
        // The kept file is eight bytes longer than the pixels. The check also shows that a
        // shortened file was replaced by a full one.
        Assert.Equal(first.Pixels.Length + sizeof(ulong), new FileInfo(kept).Length);
    }

    [Theory]
    [InlineData("kept whole", false)]
    [InlineData("cut short", true)]
    public void The_games_own_drawn_icon_is_read_and_never_changed_and_a_damaged_one_is_drawn_into_the_players_cache(string damage, bool drawnAgain)
    {
        using var cache = new TempFolder();
        using var content = ContentWithIcon(shipped: true);
        var shipped = WindowIcon.KeptFileIn(FirstStartArt.FolderIn(content.Path), content.Path);
        if (damage == "cut short")
        {
            File.WriteAllBytes(shipped, File.ReadAllBytes(shipped)[..1000]);
        }
        // Read after the damage, so the later comparison shows that even a damaged shipped file is
        // left as it was.
        var bytes = File.ReadAllBytes(shipped);

        var icon = WindowIcon.Pixels(content.Path, new LogCapture().Log, cache.Path)!;

        Assert.Equal(WindowIcon.Side * WindowIcon.Side * RgbaImage.BytesPerPixel, icon.Pixels.Length);
        Assert.Equal(bytes, File.ReadAllBytes(shipped));
        // A sound shipped icon must not lead to a single file in the player's cache; a damaged one
        // must leave exactly one.
        Assert.Equal(drawnAgain, Directory.GetFiles(cache.Path).Length == 1);
    }

    /// <summary>A content folder with the game's icon art and no other art, with or without the icon's drawn pixels shipped.</summary>
    private static TempFolder ContentWithIcon(bool shipped)
    {
        var content = new TempFolder();
        var svg = WindowIcon.PathIn(content.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(svg)!);
        File.Copy(WindowIcon.PathIn(Repository.Content), svg);
        if (shipped)
        {
            // The shipped file's path is worked out separately for each content folder, so the
            // copy lands where WindowIcon looks for it.
            var from = WindowIcon.KeptFileIn(FirstStartArt.FolderIn(Repository.Content), Repository.Content);
            var to = WindowIcon.KeptFileIn(FirstStartArt.FolderIn(content.Path), content.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to);
        }
        return content;
    }
}
