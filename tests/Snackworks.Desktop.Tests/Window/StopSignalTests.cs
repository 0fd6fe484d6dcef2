using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>A game stopped from outside (SIGTERM) ends as a closed window does, with everything the run promised written.</summary>
public sealed class StopSignalTests : IDisposable
{
    // Generous: the machine may be busy with other work; each wait names what it waited for.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void SigtermWritesTheReportTheLastScreenshotAndTheLastPictureOfTheAutoplay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is sent with kill");
        var shot = Path.Combine(folder.Path, "last.png");
        var shots = Path.Combine(folder.Path, "shots");
        using var game = Game.Start(
            "--autoplay", "--frames", "1000000", "--report", "--screenshot", shot,
            "--screenshot-dir", shots, "--screenshot-every", "3600", "--data-dir", Path.Combine(folder.Path, "data"),
            "--log-level", "info");

        // The report names the first frame as soon as it is shown; then the autoplay names its first scene.
        game.WaitForOutput("first-frame-ms:");
        game.WaitForError("autoplay: playing");
        var picturesBefore = Directory.GetFiles(shots).Length;
        game.Terminate();

        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {game.Error}");
        Assert.Contains("peak-rss-mb:", game.Output);
        Assert.True(File.Exists(shot), $"no last screenshot: {game.Error}");
        Assert.Equal(picturesBefore + 1, Directory.GetFiles(shots).Length);
    }

    [SkippableFact]
    public void SigtermDuringTheStartEndsTheGameAfterItsFirstFrameWithItsScreenshotAndReport()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is sent with kill");
        var shot = Path.Combine(folder.Path, "last.png");
        using var game = Game.Start(
            "--frames", "1000000", "--report", "--screenshot", shot, "--log-level", "debug",
            "--data-dir", Path.Combine(folder.Path, "data"));

        // The first thing the program says: before it, the runtime would end it without a word.
        game.WaitForError("a request to stop (SIGTERM, Ctrl+C) is heard from now on");
        game.Terminate();

        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {game.Error}");
        Assert.Contains("first-frame-ms:", game.Output);
        Assert.Contains("peak-rss-mb:", game.Output);
        Assert.True(File.Exists(shot), $"no last screenshot: {game.Error}");
    }

    /// <summary>The program running, its output read as it comes, so a test can wait for a line.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Process process;
        private readonly ConcurrentQueue<string> output = new();
        private readonly ConcurrentQueue<string> error = new();

        private Game(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) => Keep(output, e.Data);
            process.ErrorDataReceived += (_, e) => Keep(error, e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int ExitCode => process.ExitCode;

        public string Output => string.Join('\n', output);

        public string Error => string.Join('\n', error);

        public static Game Start(params string[] args)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[] { ProgramRun.Assembly }.Concat(args))
            {
                start.ArgumentList.Add(argument);
            }
            foreach (var (name, value) in WindowRun.OnDisplay(WindowRun.Display()))
            {
                start.Environment[name] = value;
            }
            start.Environment["XDG_CACHE_HOME"] = ProgramRun.CacheHome;
            return new Game(Process.Start(start)!);
        }

        public void WaitForOutput(string start) =>
            Wait.Until(() => output.Any(l => l.StartsWith(start, StringComparison.Ordinal)) || process.HasExited, Patience, $"a line '{start}...' on standard output");

        public void WaitForError(string text) =>
            Wait.Until(() => error.Any(l => l.Contains(text, StringComparison.Ordinal)) || process.HasExited, Patience, $"'{text}' on standard error");

        public void Terminate()
        {
            Assert.False(process.HasExited, $"the game ended before it was asked to (exit code {(process.HasExited ? process.ExitCode : 0)}): {Error}");
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public void WaitForExit(TimeSpan patience)
        {
            Assert.True(process.WaitForExit(patience), $"the game did not stop within {patience.TotalSeconds} s of SIGTERM: {Error}");
            // The rest of what it printed.
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
            process.Dispose();
        }

        private static void Keep(ConcurrentQueue<string> lines, string? line)
        {
            if (line is not null)
            {
                lines.Enqueue(line);
            }
        }
    }
}
