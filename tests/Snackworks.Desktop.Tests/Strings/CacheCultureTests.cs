/*
 * Bakes the same two pieces of art under English, Turkish and German cultures, each into a fresh
 * cache folder, and compares the resulting files by name and by content.
 */
using System.Globalization;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Tests.Strings;

/// <summary>The art cache a Turkish or German system writes is the English one's, name and bytes.</summary>
public sealed class CacheCultureTests
{
    [Fact]
    public void The_art_cache_is_written_byte_for_byte_alike_under_Turkish_and_German_cultures()
    {
        var english = Baked("en-US");
        // Without this, three empty folders would count as alike.
        Assert.NotEmpty(english);
        foreach (var culture in new[] { "tr-TR", "de-DE" })
        {
            var other = Baked(culture);
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), other.Keys.Order(StringComparer.Ordinal));
            // The key sets were found equal just above, so this lookup cannot miss.
            Assert.All(english, file => Assert.True(file.Value.AsSpan().SequenceEqual(other[file.Key]), $"under {culture}, {file.Key} differs"));
        }
    }

    private static Dictionary<string, byte[]> Baked(string culture)
    {
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        using var folder = new TempFolder();
        try
        {
            // German writes 1.5 as "1,5" and Turkish upper-cases i to a dotted İ, so
            // culture-dependent formatting of a name or number would show up as a difference.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            var log = new LogCapture();
            var cache = new ArtCache(folder.Path, log.Log);
            var baker = new ArtBaker(new SvgRasteriser(log.Log), new ArtCatalog(Path.Combine(Repository.Content, "art")), cache, pageSize: 512);
            baker.Bake([new ArtUse(new ArtRef("corner", "language"), 1.5f, false), new ArtUse(new ArtRef("ui", "button_blue"), 0.72f, false)], pixelsPerUnit: 112.5f).Dispose();
            // Saving may still be under way when Bake returns; reading the folder earlier could
            // miss files.
            cache.WaitForSaves();
            return Directory.GetFiles(folder.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }
    }
}
