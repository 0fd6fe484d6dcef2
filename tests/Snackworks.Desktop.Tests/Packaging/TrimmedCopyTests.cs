using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO.Compression;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Packaging;

/// <summary>
/// The Linux player's copy as a parent downloads it: published (its framework trimmed), small
/// enough zipped, and, moved away from the repository, starting a scene of every part of the game from its own folder
/// with nothing but what it carries. (.ci/run also plays the whole game from it with --autoplay.)
/// </summary>
public sealed class TrimmedCopyTests : IDisposable
{
    private const long MaxZippedBytes = 40L * 1000 * 1000;
    private const string Runtime = "linux-x64";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // A scene of every part of the game (the whole game is played from a trimmed copy by .ci/run).
    private static readonly string[] SampleScenes = ["1Menu", "2Selection", "3Market", "4Mixing", "6BunBaking", "12BurgerPack", "17PizzaVePut", "19PizzaOven", "21PizzaLoad", "22FinalScene"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Zipped_the_copy_is_at_most_40_MB()
    {
        var copy = PlayerCopy.For(Runtime);
        var zip = Path.Combine(folder.Path, "snackworks.zip");

        ZipFile.CreateFromDirectory(copy, zip, CompressionLevel.Optimal, includeBaseDirectory: true);

        var size = new FileInfo(zip).Length;
        Assert.True(size <= MaxZippedBytes, $"the copy is {size / 1e6:0.0} MB zipped, more than {MaxZippedBytes / 1e6:0} MB");
        Assert.True(File.Exists(Path.Combine(copy, "THIRD-PARTY-NOTICES.txt")));
        Assert.True(File.Exists(Path.Combine(copy, "content", "fonts", "Quicksand-Bold.ttf")));
    }

    [SkippableFact]
    public void Moved_away_it_starts_the_games_scenes_from_its_own_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux copy");
        var display = WindowRun.Display();
        var moved = Path.Combine(folder.Path, "Games & more", "Snackworks");
        PlayerCopy.CopyFolder(PlayerCopy.For(Runtime), moved);
        var failures = new ConcurrentBag<string>();

        // A level started out of its line says which of the things carried to it from an earlier
        // level it lacks (a scene fault), as it would from the built program.
        Parallel.ForEach(SampleScenes, new ParallelOptions { MaxDegreeOfParallelism = 4 }, scene =>
        {
            var (exitCode, error) = Run(moved, display, ["--scene", scene, "--frames", "20", "--mute", "--data-dir", Path.Combine(folder.Path, "data-" + scene)]);
            var said = error.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => !l.StartsWith("error: scene fault: ", StringComparison.Ordinal))
                .Where(l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
            if (exitCode != 0 || said.Any())
            {
                failures.Add($"{scene}: exit code {exitCode}: {error}");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>The copy's own program, from its own folder, with no .NET on the path.</summary>
    private static (int ExitCode, string Error) Run(string copy, string display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Path.Combine(copy, "Snackworks.Desktop")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = copy };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(copy, "..", "cache");
        start.Environment.Remove("DOTNET_ROOT");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"did not finish within {Patience.TotalSeconds} s");
        }
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, error.Result);
    }
}
