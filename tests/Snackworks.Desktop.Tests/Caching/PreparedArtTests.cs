using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Caching;

/// <summary>
/// The art the game comes with already drawn (content/prepared-art) is exactly what a very first
/// start asks for: the names are hashes of the art files, the scenes and the cache's format, so
/// any change to those leaves the folder out of step until the tool has drawn it again.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PreparedArtTests : IDisposable
{
    private static readonly string Folder = FirstStartArt.FolderIn(Repository.Content);

    private readonly TempFolder cache = new();
    private readonly LogCapture log = new();

    public void Dispose() => cache.Dispose();

    /// <summary>Each scene a first start asks for, with the file name its art has in a cache.</summary>
    private List<(string Scene, ulong Key, List<ArtUse> Uses)> Asked()
    {
        var (scenes, catalog) = FirstStartArt.Plan(Repository.Content, log.Log);
        var baker = new ArtBaker(new SvgRasteriser(log.Log), catalog);
        return [.. scenes.Select(s => (s.Scene, baker.KeyFor(s.Uses, s.PixelsPerUnit), s.Uses))];
    }

    [Fact]
    public void The_prepared_art_is_the_art_a_first_start_asks_for()
    {
        var asked = Asked();
        var wanted = asked.ToDictionary(a => ArtCache.FileNameOf(a.Key), a => a.Scene, StringComparer.Ordinal);
        wanted[Path.GetFileName(WindowIcon.KeptFileIn(Folder, Repository.Content))] = "the window icon";
        var there = Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)!).ToHashSet(StringComparer.Ordinal) : [];

        var missing = wanted.Where(w => !there.Contains(w.Key)).Select(w => $"{w.Value} ({w.Key})").ToList();
        var unasked = there.Where(t => !wanted.ContainsKey(t)).ToList();

        Assert.True(missing.Count == 0 && unasked.Count == 0,
            $"content/{FirstStartArt.FolderName} is out of step with the art, the scenes or the cache's format: run `{FirstStartArt.Command}` "
            + $"and commit what it changes.\n  missing: {Listed(missing)}\n  asked for by no first start: {Listed(unasked)}");
        Assert.Equal("1Menu", asked[0].Scene);
        Assert.Contains(asked, a => a.Scene == "2Selection");
    }

    [Fact]
    public void Every_prepared_file_reads_back_whole_with_the_art_its_scene_shows()
    {
        var shipped = new ArtCache(cache.Path, log.Log) { Shipped = Folder };

        foreach (var (scene, key, uses) in Asked())
        {
            using var art = shipped.TryLoad(key);
            Assert.True(art is not null, $"{scene}: {ArtCache.FileNameOf(key)} is missing or damaged: run `{FirstStartArt.Command}`");
            foreach (var page in art.Pages)
            {
                page.Pixels.UsePixels((_, length) => Assert.Equal((long)page.Width * page.Height * RgbaImage.BytesPerPixel, length));
            }
            foreach (var use in uses)
            {
                Assert.True(art.Find(use.Art, use.Scrolls) is not null, $"{scene}: {use.Art} is not in its prepared art");
            }
        }
        var icon = WindowIcon.Pixels(Repository.Content, log.Log, cache.Path);

        Assert.Equal((WindowIcon.Side, WindowIcon.Side), (icon?.Width, icon?.Height));
        // Nothing was drawn, so nothing was kept in the player's cache.
        Assert.Empty(Directory.GetFiles(cache.Path));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    private static string Listed(List<string> names) => names.Count == 0 ? "none" : string.Join(", ", names);
}
