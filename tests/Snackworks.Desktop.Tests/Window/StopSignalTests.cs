/*
 * Runs the game as a child process, ends it with SIGTERM and checks what it leaves behind. The
 * game is set to autoplay for far more frames than the test waits for, so the signal is what ends
 * it. The test reads the first line of the report before it sends the signal, then collects the
 * rest of the output, and looks at the exit code and files once the process has gone.
 */
using System.Diagnostics;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>A game stopped from outside (SIGTERM) ends as a closed window does, with everything the run promised written.</summary>
public sealed class StopSignalTests : IDisposable
{
    /// <summary>
    /// Bounds the wait after the signal, so a game that ignores it fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void SigtermWritesTheReportTheLastScreenshotAndTheLastPictureOfTheAutoplay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SIGTERM is sent with kill");
        var shot = Path.Combine(folder.Path, "last.png");
        var shots = Path.Combine(folder.Path, "shots");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            ProgramRun.Assembly, "--autoplay", "--frames", "1000000", "--report", "--screenshot", shot,
            "--screenshot-dir", shots, "--screenshot-every", "3600", "--data-dir", Path.Combine(folder.Path, "data"),
        })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in WindowRun.OnDisplay(WindowRun.Display()))
        {
            start.Environment[name] = value;
        }
        start.Environment["XDG_CACHE_HOME"] = ProgramRun.CacheHome;
        using var game = Process.Start(start)!;
        // Standard error is drained in the background from here, so a full pipe cannot block the
        // game while the test waits on standard output.
        var error = game.StandardError.ReadToEndAsync();

        // The report names the first frame as soon as it is shown: the game is playing then.
        var first = game.StandardOutput.ReadLine();
        Assert.True(first?.StartsWith("first-frame-ms:", StringComparison.Ordinal), $"no first frame: {first} {error}");
        Thread.Sleep(500);
        // Counted before the signal, so the final check for exactly one more sees the picture the
        // stop itself adds.
        var picturesBefore = Directory.GetFiles(shots).Length;
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        var rest = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience), "the game did not stop");
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {error.Result}");
        Assert.Contains("peak-rss-mb:", rest.Result);
        Assert.True(File.Exists(shot), $"no last screenshot: {error.Result}");
        Assert.Equal(picturesBefore + 1, Directory.GetFiles(shots).Length);
    }
}
