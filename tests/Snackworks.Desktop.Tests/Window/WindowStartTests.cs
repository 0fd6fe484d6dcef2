using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>
/// Starts of the real program where the window or its surroundings are not as expected: each
/// ends with the game's own line or plays, never dies silently, and leaves nothing in the temp
/// folder.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Temp => Path.Combine(folder.Path, "temp");

    private string Shot => Path.Combine(folder.Path, "shot.png");

    public static TheoryData<string, string?, bool, int, string?> Starts() => new()
    {
        { "a plain start", null, false, 0, null },
        { "a display offering only OpenGL 3.2", "3.2", false, 1, "OpenGL 3.3" },
        { "a temp folder that does not exist", null, false, 0, null },
        { "a working folder removed before the start", null, true, 0, null },
    };

    [SkippableTheory]
    [MemberData(nameof(Starts))]
    public void The_start_ends_with_the_games_own_line_or_plays_and_leaves_nothing_behind(string start, string? glVersion, bool removeWorkingFolder, int exitCode, string? named)
    {
        Directory.CreateDirectory(Temp);
        var work = Directory.CreateDirectory(Path.Combine(folder.Path, "work")).FullName;
        var environment = new Dictionary<string, string?>
        {
            ["TMPDIR"] = start.Contains("does not exist", StringComparison.Ordinal) ? Path.Combine(folder.Path, "missing") : Temp,
            ["MESA_GL_VERSION_OVERRIDE"] = glVersion,
        };
        // The shell takes its folder away and then becomes the program.
        IReadOnlyList<string>? removing = removeWorkingFolder ? ["sh", "-c", "rmdir \"$PWD\" && exec \"$@\"", "sh"] : null;

        var run = ProgramRun.Start(
            ["--scene", "WindowTest", "--frames", "3", "--screenshot", Shot, "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(WindowRun.Display(), environment),
            wrapper: removing,
            workingDirectory: work);

        Assert.True(run.ExitCode == exitCode, $"{start}: exit code {run.ExitCode}: {run.Error}");
        if (named is not null)
        {
            var line = Assert.Single(run.ErrorLines, l => l.StartsWith("no display: ", StringComparison.Ordinal));
            Assert.Contains(named, line);
            Assert.DoesNotContain(run.ErrorLines, l => l.Contains("sound", StringComparison.Ordinal));
        }
        else
        {
            Assert.True(File.Exists(Shot), $"{start}: no screenshot: {run.Error}");
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(Temp));
    }

    /// <summary>Each run here gets a display started for it alone, as a machine's first start after boot has.</summary>
    [SkippableFact]
    public void The_game_starts_on_a_display_started_just_before_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "virtual displays are X11's");
        using var display = VirtualDisplay.Start(out var why);
        Skip.If(display is null && !Machine.IsCi, why);
        Assert.NotNull(display);

        var run = ProgramRun.Start(["--scene", "WindowTest", "--frames", "3", "--screenshot", Shot], WindowRun.OnDisplay(display.Name));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Equal((1280, 720), (Screen.Load(Shot).Width, Screen.Load(Shot).Height));
    }
}
