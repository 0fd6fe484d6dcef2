/*
 * Produces the same six texts under an American English, a Turkish and a German culture and
 * compares them part by part. Everything gathers saved settings, the rate file, scene values and
 * formatted strings; Under sets the culture around that work and puts the old one back. These two
 * cultures are telling because Turkish pairs i with İ and ı with I, while German writes decimals
 * with a comma.
 */
using System.Globalization;
using System.Text;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Strings;

/// <summary>A Turkish or German system reads and writes the game's files exactly as an English one does.</summary>
public sealed class SystemCultureTests
{
    [Fact]
    public void Settings_the_rate_file_scene_files_and_texts_come_out_byte_for_byte_the_same_under_Turkish_and_German_cultures()
    {
        var english = Under("en-US", Everything);
        foreach (var culture in new[] { "tr-TR", "de-DE" })
        {
            var other = Under(culture, Everything);
            Assert.Equal(english.Length, other.Length);
            for (var i = 0; i < english.Length; i++)
            {
                Assert.True(english[i] == other[i], $"under {culture}, part {i} differs:\n{Diff(english[i], other[i])}");
            }
        }
    }

    private static string[] Everything()
    {
        // Settings: written, read back and written again.
        var values = new Dictionary<string, int> { ["lock"] = 2, ["ConsentSet"] = 0, ["PolicyOff"] = 100, [StoredKeys.Language] = 10, ["Iİıi"] = -1_234_567 };
        var settings = KeyValueStore.Serialize(values);
        var again = KeyValueStore.Serialize(KeyValueStore.Parse(settings, out _)!);

        // The rate question's own file, with its date.
        var rate = new RatePopupState { Events = 12, LastShown = new DateTimeOffset(2026, 12, 24, 18, 30, 5, TimeSpan.FromHours(1)) }.Serialize();
        var rateAgain = RatePopupState.Parse(rate)!.Serialize();

        // Scene files: every object of every scene, where it is and how large, read from its file.
        var host = SnackworksGame.Headless(RepoPaths.Content, configure: o => o with { Language = "tr" });
        var scenes = new StringBuilder();
        foreach (var name in SceneNames.BuildList.Where(n => File.Exists(Path.Combine(RepoPaths.Content, "scenes", n + ".yaml"))))
        {
            host.World.Scenes.LoadNow(name);
            foreach (var obj in host.World.AllObjects())
            {
                // Formatted with the invariant culture, so the test's own output can't cause a
                // difference; one that shows up comes from how the files were read.
                scenes.Append(CultureInfo.InvariantCulture, $"{name}/{obj.Name} {obj.LocalPosition.X:R} {obj.LocalPosition.Y:R} {obj.LocalScale.X:R} {obj.Tag}\n");
            }
        }

        // Without this, three equally empty results would compare as equal and the test would pass
        // having read nothing.
        Assert.True(scenes.Length > 10_000, "the scenes were not read");

        // Texts: a Turkish text with its numbers, and the language a Turkish locale asks for.
        var texts = $"{host.World.Strings.Format("gate.question", ("first", 7), ("second", 13))}|{Languages.Match("TR_tr.UTF-8")?.Code}|{Languages.Match("İT")?.Code}";
        return [settings, again, rate, rateAgain, scenes.ToString(), texts];
    }

    private static T Under<T>(string culture, Func<T> work)
    {
        // Read before the change and restored in the finally block, so a failing run can't leave
        // its culture to later work on the thread.
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            return work();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }
    }

    private static string Diff(string a, string b)
    {
        var lines = (a.Split('\n'), b.Split('\n'));
        // Compares only as many lines as both texts have, so the index is valid in each.
        var at = Enumerable.Range(0, Math.Min(lines.Item1.Length, lines.Item2.Length)).FirstOrDefault(i => lines.Item1[i] != lines.Item2[i]);
        return $"en-US: {lines.Item1.ElementAtOrDefault(at)}\nother: {lines.Item2.ElementAtOrDefault(at)}";
    }
}
