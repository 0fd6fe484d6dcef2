/*
 * Runs the real program to its end, often twice in one test, and compares its screenshots and log
 * lines. Start gives the runs of a test the same data and cache folders, so the first finds an
 * empty cache and the second finds what the first left. Between the two a test may damage the
 * saved entry, whose path Entry reads from the first run's log. The last test needs no cache and
 * parses the figures printed by a benchmark run.
 */
using System.Globalization;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>
/// The start-up in the real window: the art cache between runs (a warm start draws what a cold one
/// drew, a damaged entry is drawn again), and the figures the benchmark reads.
/// </summary>
public sealed class StartupWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one begins with an empty folder and
    /// its first start is cold.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string CacheHome => Path.Combine(folder.Path, "cache");

    /// <summary>
    /// The name tells the screenshots of one test apart; a second run under the same name would
    /// write to the first one's path.
    /// </summary>
    private (Screen Screen, ProgramRun Run) Start(string name)
    {
        var shot = Path.Combine(folder.Path, $"{name}.png");
        var run = WindowRun.Start(
            ["--scene", "WindowTest", "--frames", "3", "--screenshot", shot, "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = CacheHome });
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}: {run.Error}");
        return (Screen.Load(shot), run);
    }

    /// <summary>
    /// Exactly one such line must be in the log; its ending tells whether the art was rasterised or
    /// came from the cache.
    /// </summary>
    private static string FirstSceneArt(ProgramRun run) =>
        Assert.Single(run.ErrorLines, line => line.StartsWith("debug: art for the first scene:", StringComparison.Ordinal));

    /// <summary>The same pixels everywhere but round the particles, whose turns are random in every run.</summary>
    private static void AssertSamePicture(Screen expected, Screen actual)
    {
        // The particles' centre in pixels: 3.5 units right of and 1.5 below the middle at 112.5
        // pixels a unit, about (1034, 529).
        var (sparksX, sparksY) = (640 + (3.5 * 112.5), 360 + (1.5 * 112.5));
        var differing = 0;
        for (var y = 0; y < expected.Height; y += 2)
        {
            // Every second pixel of every second row is compared, a quarter of the picture.
            for (var x = 0; x < expected.Width; x += 2)
            {
                var nearSparks = Math.Abs(x - sparksX) < 60 && Math.Abs(y - sparksY) < 60;
                differing += nearSparks || expected[x, y] == actual[x, y] ? 0 : 1;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ between {expected.Path} and {actual.Path}");
    }

    /// <summary>
    /// The first scene's entry: the first one the run saved (the scenes that may come next are
    /// prepared into the cache too, but only once the first frame is shown).
    /// </summary>
    private static string Entry(ProgramRun run)
    {
        const string Saved = "debug: art cache: saved ";
        var line = run.ErrorLines.First(l => l.StartsWith(Saved, StringComparison.Ordinal));
        // The path runs up to the last " (" of the line, so a folder with a bracket in its name is
        // still read whole.
        var path = line[Saved.Length..line.LastIndexOf(" (", StringComparison.Ordinal)];
        Assert.True(File.Exists(path), $"no cache entry at {path}");
        return path;
    }

    [SkippableFact]
    public void A_warm_start_draws_from_the_cache_what_the_first_start_rasterised()
    {
        var (cold, coldRun) = Start("cold");
        var (warm, warmRun) = Start("warm");

        Assert.EndsWith("rasterised", FirstSceneArt(coldRun));
        Assert.EndsWith("from the cache", FirstSceneArt(warmRun));
        AssertSamePicture(cold, warm);
    }

    [SkippableTheory]
    [InlineData("cut short", false)]
    [InlineData("a pixel changed", true)]
    public void A_damaged_entry_is_reported_and_drawn_again_and_the_game_plays_on(string damage, bool foundOnTheWayToTheCard)
    {
        var (cold, coldRun) = Start("cold");
        var entry = Entry(coldRun);
        // The damaged bytes are kept in this array to be compared with the file after the second
        // run.
        var bytes = File.ReadAllBytes(entry);
        if (foundOnTheWayToTheCard)
        {
            // The scene has one page, shown in its first frame.
            bytes[^100] ^= 0x10;
        }
        else
        {
            // The first 100 bytes stay and 64 zeros follow, so the entry has a sound beginning but
            // lacks nearly all its data.
            bytes = [.. bytes[..100], .. new byte[64]];
        }
        File.WriteAllBytes(entry, bytes);

        var (mended, mendedRun) = Start("mended");

        Assert.Contains(mendedRun.ErrorLines, line => line.StartsWith("info: art cache:", StringComparison.Ordinal) && line.Contains("was damaged", StringComparison.Ordinal));
        // A short entry is found out while reading, so the art is rasterised at once. A changed
        // pixel shows up only after the art has been logged as coming from the cache.
        Assert.EndsWith(foundOnTheWayToTheCard ? "from the cache" : "rasterised", FirstSceneArt(mendedRun));
        AssertSamePicture(cold, mended);
        Assert.DoesNotContain(mendedRun.ErrorLines, line => line.StartsWith("error:", StringComparison.Ordinal) && !line.Contains("missing", StringComparison.Ordinal));
        // The entry may be gone or written anew; only the same damaged bytes still in place fail.
        Assert.False(File.Exists(entry) && File.ReadAllBytes(entry).SequenceEqual(bytes), $"{damage}: the damaged entry is still there");
    }

    [SkippableFact]
    public void The_report_tells_the_first_frame_at_once_and_the_frame_times_and_peak_memory_at_the_end()
    {
        var run = WindowRun.Start(["--bench-sprites", "50", "--frames", "30", "--no-vsync", "--mute", "--report"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Names and order must both match, so a figure added to the report has to be added here
        // too.
        Assert.Equal(
            ["first-frame-ms", "frames-measured", "frame-ms-median", "frame-ms-p99", "drawn-pixels", "drawn-quads", "cpu-per-second", "allocated-per-frame", "peak-rss-mb"],
            lines.Select(l => l.Split(':')[0]));
        var figures = lines.ToDictionary(l => l.Split(':')[0], l => double.Parse(l.Split(':')[1], CultureInfo.InvariantCulture));
        // Of the 30 frames run, 20 are measured.
        Assert.Equal(20, figures["frames-measured"]);
        Assert.InRange(figures["first-frame-ms"], 1, 60_000);
        // The 99th percentile serves as the upper bound, since a median can't lie above it.
        Assert.InRange(figures["frame-ms-median"], 0.01, figures["frame-ms-p99"]);
        Assert.InRange(figures["peak-rss-mb"], 10, 10_000);
        // Fifty sprites about as large as the floor's 64-pixel squares, all inside the window.
        Assert.Equal(50, figures["drawn-quads"]);
        // Fifty squares of 64 by 64 are 204,800 pixels, so the range is 61,440 to 245,760.
        Assert.InRange(figures["drawn-pixels"], 50 * 64 * 64 * 0.3, 50 * 64 * 64 * 1.2);
        Assert.InRange(figures["cpu-per-second"], 0.001, Environment.ProcessorCount);
        Assert.True(figures["allocated-per-frame"] >= 0, $"allocated-per-frame: {figures["allocated-per-frame"]}");
    }
}
