/*
 * Runs the built program as a separate process against damaged sounds, an unusable home folder, a
 * broken scene and an overfull art cache. Each test prepares the damage, starts the program for a
 * limited number of frames, then checks its exit code and either its error lines or the files left
 * on disk. The ProgramCopy is shared by the tests, while the data folder belongs to one test.
 */
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Robustness;

/// <summary>
/// The real program given files that would make it hang: each is named once, and the game plays on
/// to its end.
/// </summary>
public sealed class HostileFileTests : IClassFixture<ProgramCopy>, IDisposable
{
    private readonly ProgramCopy copy;
    private readonly TempFolder data = new();

    /// <summary>
    /// xUnit builds the class anew for each test, so resetting here undoes whatever the previous
    /// test did to the shared copy's content.
    /// </summary>
    public HostileFileTests(ProgramCopy copy)
    {
        this.copy = copy;
        copy.ResetContent();
    }

    public void Dispose() => data.Dispose();

    [SkippableFact]
    public void A_looping_sound_cut_short_after_its_header_stays_silent_and_the_mixing_plays_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "LD_PRELOAD is Linux's");
        var library = NullAudio.Library(out var why);
        // A missing library skips the test on a developer's machine only; on CI it is not accepted
        // as a reason to skip.
        Skip.If(library is null && !Machine.IsCi, why);
        // OwnSounds must come first: it replaces the link with copies, so the truncation below
        // cannot reach the repository's sound.
        var pour = Path.Combine(copy.OwnSounds(), "milk_pour.wav");
        using (var file = new FileStream(pour, FileMode.Open))
        {
            // An interrupted copy: the header promises samples that never came.
            file.SetLength(44);
        }

        // Far enough into the mixing for the milk to be poured (its sound loops while it pours).
        var run = copy.Run(
            ["--autoplay", "--scene", "4Mixing", "--frames", "500", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["LD_PRELOAD"] = library });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // Single fails on a second error line as well as on none, so the fault must be reported
        // once and not on each loop.
        var said = Assert.Single(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains($"sound {pour} cannot be played: its header promises", said, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("a relative HOME", "home")]
    [InlineData("an empty HOME", "")]
    public void Without_a_usable_home_nothing_is_written_under_the_working_folder_and_that_is_said_once(string what, string home)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG folders are Linux's");
        var working = Path.Combine(data.Path, "working");
        Directory.CreateDirectory(working);

        // No --data-dir is passed, unlike in the other tests, so the program has to work out its
        // progress folder from the environment.
        var run = copy.Run(
            ["--frames", "30"],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null },
            workingDirectory: working);

        Assert.True(run.ExitCode == 0, $"{what}: exit code {run.ExitCode}: {run.Error}");
        // A relative HOME taken at face value would resolve against this folder and leave a "home"
        // entry in it.
        Assert.Empty(Directory.GetFileSystemEntries(working));
        if (home.Length > 0)
        {
            // An empty HOME falls back on the account's home, which this machine has.
            Assert.Single(run.ErrorLines, l => l.Contains("no home folder to keep progress in", StringComparison.Ordinal));
        }
    }

    [SkippableFact]
    public void A_broken_scene_file_met_during_play_shows_the_coming_soon_card_and_names_its_line()
    {
        var file = Path.Combine(copy.Scenes, "3Market.yaml");
        const string line = "          billController: ControllerBill";
        var text = File.ReadAllText(file);
        // The newline is part of the search, so a longer line that merely starts the same does not
        // match.
        var at = text.IndexOf(line + "\n", StringComparison.Ordinal);
        Assert.True(at >= 0, $"3Market.yaml no longer has the line '{line}'");
        File.WriteAllText(file, text[..at] + "          billController: Nobody" + text[(at + line.Length)..]);
        // Newlines before the match plus one give the line number counted from 1, which the error
        // must name.
        var number = text[..at].Count(c => c == '\n') + 1;

        // The selection's solver goes to the shop first; the shop's file is broken.
        var run = copy.Run(["--autoplay", "--scene", "2Selection", "--frames", "400", "--data-dir", data.Path, "--log-level", "info"]);

        // The card has none of the shop's objects: the autoplay says so and ends as a fault (1).
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l.StartsWith($"{file}:{number} - ", StringComparison.Ordinal));
        Assert.Contains(run.ErrorLines, l => l.Contains("showing the 'coming soon' card in place of '3Market'", StringComparison.Ordinal));
        Assert.Contains(run.ErrorLines, l => l.Contains("autoplay: playing 3Market", StringComparison.Ordinal));
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("Unhandled", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_cache_folder_left_over_its_limits_is_trimmed_at_the_start()
    {
        var cacheHome = Path.Combine(data.Path, "cache-home");
        var cache = Path.Combine(cacheHome, "snackworks");
        Directory.CreateDirectory(cache);
        var old = DateTime.UtcNow.AddDays(-30);
        // Used here for PathOf, so that the planted files carry the names the program's own cache
        // gives its entries.
        var names = new ArtCache(cache, new LogCapture().Log);
        // Plants 40 entries too many, each dated a minute after the one before, which makes entry
        // 0 the oldest.
        for (var i = 0; i < ArtCache.DefaultMaxEntries + 40; i++)
        {
            var file = names.PathOf((ulong)i);
            File.WriteAllBytes(file, [1, 2, 3]);
            File.SetLastWriteTimeUtc(file, old.AddMinutes(i));
        }

        // Started directly because copy.Run sets a cache folder of its own, and this run needs the
        // prepared one.
        var run = ProgramRun.Start(
            ["--scene", "WindowTest", "--frames", "3", "--mute", "--data-dir", Path.Combine(data.Path, "data")],
            WindowRun.OnDisplay(WindowRun.Display()),
            cacheHome: cacheHome);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // The first four characters of an entry's name pick out cache entries. The lower bound of
        // 1 shows the folder was trimmed, not emptied.
        var left = Directory.GetFiles(cache, Path.GetFileName(names.PathOf(0))[..4] + "*");
        Assert.InRange(left.Length, 1, ArtCache.DefaultMaxEntries);
        // The oldest went first.
        Assert.False(File.Exists(names.PathOf(0)), "the least recently used entry was kept");
    }
}
