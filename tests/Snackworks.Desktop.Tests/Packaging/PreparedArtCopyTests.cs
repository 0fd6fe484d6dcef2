using System.Diagnostics;
using System.Globalization;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Packaging;

/// <summary>
/// A parent's very first start of the Linux player's copy, moved away from the repository: the
/// art it asks for in its first seconds came with it, so it draws none, and it never changes its
/// own folder; damaged or missing prepared art costs only the drawing.
/// </summary>
public sealed class PreparedArtCopyTests : IDisposable
{
    private const string Runtime = "linux-x64";
    private const string RoundDone = "debug: art ahead: ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_first_start_draws_no_art_and_damaged_or_missing_prepared_art_is_drawn_instead()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux copy");
        var display = WindowRun.Display();
        var moved = Path.Combine(folder.Path, "Our Games", "Snackworks");
        PlayerCopy.CopyFolder(PlayerCopy.For(Runtime), moved);
        var prepared = FirstStartArt.FolderIn(Path.Combine(moved, "content"));
        var files = Directory.GetFiles(prepared);
        var before = files.ToDictionary(f => f, f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));

        var (first, firstCache) = FirstStart(moved, display, "first");

        // PreparedArtTests says when the folder is out of step with the plan; this, when the plan is out of step with the start.
        var outOfStep = $"a first start drew art that the game should come with: run `{FirstStartArt.Command}`; if PreparedArtTests passes, "
            + $"{nameof(FirstStartArt)} no longer asks for what the start does:\n{string.Join('\n', first)}";
        Assert.True(first.Any(l => l.StartsWith("debug: art for the first scene:", StringComparison.Ordinal) && l.EndsWith("from the cache", StringComparison.Ordinal)), outOfStep);
        Assert.True(first.Any(l => l.StartsWith(RoundDone, StringComparison.Ordinal) && l.EndsWith(" 0 of them drawn", StringComparison.Ordinal)), outOfStep);
        Assert.Empty(Directory.GetFiles(firstCache, "art-*"));
        Assert.Empty(Directory.GetFiles(firstCache, "icon-*"));
        foreach (var (file, (bytes, written)) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        }

        // Every prepared file cut short: each is said once, and all of it is drawn as on a copy without any.
        foreach (var file in files)
        {
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)]);
        }
        var (damaged, damagedCache) = FirstStart(moved, display, "damaged");

        Assert.Contains(damaged, l => l.StartsWith("debug: art for the first scene:", StringComparison.Ordinal) && l.EndsWith("rasterised", StringComparison.Ordinal));
        foreach (var file in files.Where(f => Path.GetFileName(f).StartsWith("art-", StringComparison.Ordinal)))
        {
            Assert.Single(damaged, l => l.Contains($"the game's prepared art {file} is damaged", StringComparison.Ordinal));
        }
        Assert.Equal(files.Length, Directory.GetFiles(damagedCache, "art-*.bin").Length + Directory.GetFiles(damagedCache, "icon-*.rgba").Length);

        // A copy made without the folder (a developer's checkout that never ran the tool) plays, drawing its art.
        Directory.Delete(prepared, recursive: true);
        var (missing, missingCache) = FirstStart(moved, display, "missing");

        Assert.Contains(missing, l => l.StartsWith("debug: art for the first scene:", StringComparison.Ordinal) && l.EndsWith("rasterised", StringComparison.Ordinal));
        Assert.Equal(files.Length, Directory.GetFiles(missingCache, "art-*.bin").Length + Directory.GetFiles(missingCache, "icon-*.rgba").Length);
    }

    /// <summary>
    /// The copy's own program started as on a new computer (a fresh cache and data folder), stopped
    /// as a parent closes it once the art ahead of the first scene is ready; its log lines, and its
    /// cache folder. Warnings and errors fail the test.
    /// </summary>
    private (IReadOnlyList<string> Lines, string Cache) FirstStart(string copy, string display, string name)
    {
        var cacheHome = Path.Combine(folder.Path, "cache-" + name);
        var start = new ProcessStartInfo(Path.Combine(copy, "Snackworks.Desktop")) { WorkingDirectory = copy };
        foreach (var arg in new[] { "--log-level", "debug", "--mute", "--data-dir", Path.Combine(folder.Path, "data-" + name) })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.Environment.Remove("DOTNET_ROOT");
        using var game = WatchedProgram.Start(start);
        game.WaitFor(RoundDone, Patience);
        using (var stop = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            stop.WaitForExit();
        }
        var run = game.WaitForExit(Patience);

        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}:\n{run.Error}");
        var lines = game.Lines;
        Assert.DoesNotContain(lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        return (lines, Path.Combine(cacheHome, "snackworks"));
    }
}
