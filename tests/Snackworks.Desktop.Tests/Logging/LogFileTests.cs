/*
 * Runs a DesktopLog with a LogFile in a temporary folder and compares what reaches the file with
 * what reaches the console writer. A run is one call of Run followed by disposing its LogFile, and
 * starting another run on the same folder moves the earlier file to the previous name. xUnit
 * builds a new instance for each test, so each has a folder name of its own and the runs inside
 * one test share it.
 */
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Logging;

namespace Snackworks.Desktop.Tests.Logging;

/// <summary>The log file in the cache folder: this run and the one before, small, and never in the game's way.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Only a name is made here. The folder is left for the logging code to create, and one test
    /// puts a plain file in its place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snackworks-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The file is handed back because the caller must dispose it to end the run before reading it
    /// or starting the next. The console writer catches what would go to standard error.
    /// </summary>
    private (DesktopLog Log, LogFile File, StringWriter Console) Run(LogLevel level = LogLevel.Warning)
    {
        var file = new LogFile(_folder);
        var console = new StringWriter();
        return (new DesktopLog(console, level) { File = file }, file, console);
    }

    [Fact]
    public void Each_run_keeps_its_lines_at_the_chosen_level_and_the_run_before_is_kept_beside_it()
    {
        // Three runs for two kept files: run 3 ends as the current one, run 2 as the previous one,
        // and run 1 has to disappear.
        for (var run = 1; run <= 3; run++)
        {
            var (log, file, _) = Run();
            log.Info($"run {run}: said only at info level");
            log.Warning($"run {run}: no sound device");
            file.Dispose();
        }

        var current = File.ReadAllText(Path.Combine(_folder, LogFile.FileName));
        var previous = File.ReadAllText(Path.Combine(_folder, LogFile.PreviousFileName));
        Assert.StartsWith("snackworks ", current, StringComparison.Ordinal);
        Assert.Contains("warning: run 3: no sound device", current, StringComparison.Ordinal);
        Assert.Contains("warning: run 2: no sound device", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("info level", current + previous, StringComparison.Ordinal);
        // A count of two shows that run 1 was dropped, not kept under a third name.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);

        // --log-level info writes info lines too.
        var (chatty, chattyFile, _) = Run(LogLevel.Information);
        chatty.Info("autoplay: playing 3Market");
        chattyFile.Dispose();
        Assert.Contains("info: autoplay: playing 3Market", File.ReadAllText(Path.Combine(_folder, LogFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_chatty_run_is_cut_off_so_the_two_files_stay_under_a_megabyte()
    {
        // Two full runs, so that the previous file is as large as the current one when the sizes
        // are added up.
        for (var run = 0; run < 2; run++)
        {
            var (log, file, console) = Run(LogLevel.Debug);
            // Each line is at least 88 characters, so 40,000 of them come to over 3.5 million,
            // several times what both files may hold.
            for (var i = 0; i < 40_000; i++)
            {
                log.Debug($"art for the scene, line {i}: a long line of the kind a debug run writes about its pictures");
            }

            file.Dispose();
            // The limit applies to the file alone: the console still gets the last line.
            Assert.Contains("line 39999", console.ToString(), StringComparison.Ordinal);
        }

        var sizes = Directory.GetFiles(_folder).Select(f => new FileInfo(f).Length).ToList();
        Assert.All(sizes, size => Assert.InRange(size, 1, LogFile.MaxBytes));
        Assert.True(sizes.Sum() < 1024 * 1024);
        // The notice of the cut is the very end of the file, so later lines were dropped and
        // disposing added nothing after it. It counts towards MaxBytes as well.
        Assert.EndsWith("standard error only)\n", File.ReadAllText(Path.Combine(_folder, LogFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_refuses_the_file_costs_one_line_and_the_log_goes_on()
    {
        // A plain file where the cache folder should be.
        File.WriteAllText(_folder, "not a folder");
        try
        {
            // Neither building the log nor writing to it may throw, although the folder cannot be
            // created.
            var (log, _, console) = Run();
            log.Warning("first");
            log.Warning("second");
            var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The notice is filtered out first, so this checks that both warnings arrive once and
            // in order, wherever the notice stands.
            Assert.Equal(["warning: first", "warning: second"], lines.Where(l => !l.Contains("log file", StringComparison.Ordinal)));
            // Two warnings but a single notice: the failure is not reported again for each line.
            Assert.Single(lines, l => l.Contains("log file", StringComparison.Ordinal) && l.Contains("standard error only", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose only removes a directory, so the plain file has to be deleted here, even
            // when an assertion fails.
            File.Delete(_folder);
        }
    }
}
