using System.Diagnostics;
using System.Globalization;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>A game stopped from outside (SIGTERM) ends as a closed window does, with everything the run promised written.</summary>
public sealed class StopSignalTests : IDisposable
{
    // Generous: the machine may be busy with other work; each wait names what it waited for.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Sigterm_writes_the_report_the_last_screenshot_and_the_last_picture_of_the_autoplay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is sent with kill");
        var shot = Path.Combine(folder.Path, "last.png");
        var shots = Path.Combine(folder.Path, "shots");
        using var game = WatchedProgram.Start(
            ["--autoplay", "--frames", "1000000", "--report", "--screenshot", shot, "--screenshot-dir", shots,
             "--screenshot-every", "3600", "--data-dir", Path.Combine(folder.Path, "data"), "--log-level", "info"],
            WindowRun.OnDisplay(WindowRun.Display()));

        // The autoplay names its first scene as it begins to play it.
        game.WaitFor("autoplay: playing", Patience);
        var picturesBefore = Directory.GetFiles(shots).Length;
        Terminate(game);

        var run = game.WaitForExit(Patience);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains("first-frame-ms:", run.Output);
        Assert.Contains("peak-rss-mb:", run.Output);
        Assert.True(File.Exists(shot), $"no last screenshot: {run.Error}");
        Assert.Equal(picturesBefore + 1, Directory.GetFiles(shots).Length);
    }

    [SkippableFact]
    public void Sigterm_during_the_start_ends_the_game_after_its_first_frame_with_its_screenshot_and_report()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is sent with kill");
        var shot = Path.Combine(folder.Path, "last.png");
        using var game = WatchedProgram.Start(
            ["--frames", "1000000", "--report", "--screenshot", shot, "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(WindowRun.Display()));

        // The first thing the program says: before it, the runtime would end it without a word.
        game.WaitFor("a request to stop (SIGTERM, Ctrl+C) is heard from now on", Patience);
        Terminate(game);

        var run = game.WaitForExit(Patience);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains("first-frame-ms:", run.Output);
        Assert.Contains("peak-rss-mb:", run.Output);
        Assert.True(File.Exists(shot), $"no last screenshot: {run.Error}");
    }

    private static void Terminate(WatchedProgram game)
    {
        Assert.False(game.HasExited, "the game ended before it was asked to");
        using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
