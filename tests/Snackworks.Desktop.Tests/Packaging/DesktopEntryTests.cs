/*
 * Runs the Linux installer script from temporary folders with awkward names and follows the menu
 * entry through its life: installed, launched through gio, removed. A small shell script takes the
 * game's place and writes down its own path and working folder, which is how the test learns that
 * the names survived the entry's escaping. XDG_DATA_HOME points into the temporary folder, and the
 * entry and icon are looked for there. A second test expects a folder name with a line break to be
 * refused. Both start their programs through Run.
 */
using System.Diagnostics;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Packaging;

/// <summary>
/// The Linux copy's menu entry, installed by its own script from folders whose names hold what the
/// desktop-entry format and sed treat as special, then started as the desktop starts it (GLib's
/// launcher reads the entry), and removed again.
/// </summary>
public sealed class DesktopEntryTests : IDisposable
{
    // The launch writes this file; a slow machine may take a while to start the launcher.
    private static readonly TimeSpan LaunchDeadline = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xunit makes a new instance for each folder name, so the cases share no data folder and no
    /// marker file.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The C# escapes count once: the third name holds plain double quotes and a single backslash.
    /// </summary>
    public static TheoryData<string> FolderNames() => new()
    {
        "My Games & Co",
        "plain",
        // No '%': the entry writes it as the format says (%%), but GLib's launcher looks for the
        // program before it reads %% as %, and so finds none (the installer warns of it).
        "Tom's \"best\" games | $HOME `fun` \\ back; (one) #2 ~ * ?",
        "Spiele für Kinder",
    };

    [SkippableTheory]
    [MemberData(nameof(FolderNames))]
    public void The_entry_starts_the_game_in_its_folder_and_goes_away_again(string name)
    {
        // The if with its throw also shows the platform analyser that the code below does not run
        // on Windows, where File.SetUnixFileMode is unsupported.
        if (!OperatingSystem.IsLinux())
        {
            throw new SkipException("the menu entry is Linux's");
        }
        var gio = Machine.FindOnPath("gio");
        // Without gio a developer's machine skips the test, while CI goes on to the assertion and
        // fails, so the check cannot drop out there unnoticed.
        Skip.If(gio is null && !Machine.IsCi, "GLib's gio is not installed");
        Assert.True(gio is not null, "CI installs libglib2.0-bin (.ci/apt-packages.txt)");
        var game = Directory.CreateDirectory(Path.Combine(folder.Path, "unpacked", name)).FullName;
        var data = Path.Combine(folder.Path, "data");
        var started = Path.Combine(folder.Path, "started.txt");
        foreach (var file in new[] { "install-desktop-entry.sh", "snackworks.desktop" })
        {
            File.Copy(Path.Combine(Repository.Root, "packaging", "linux", file), Path.Combine(game, file));
        }
        File.Copy(Path.Combine(Repository.Content, "art", "ui", "icon.svg"), Path.Combine(game, "snackworks.svg"));
        // Stands in for the game: says where it was started from and as what.
        var program = Path.Combine(game, "Snackworks.Desktop");
        // The two lines go to a temporary name first and are then moved into place, so the marker
        // never exists half written. The loop below depends on this: it waits for the file to
        // exist and reads it at once.
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\n%s\\n' \"$0\" \"$(pwd)\" > \"$SNACKWORKS_STARTED.tmp\" && mv \"$SNACKWORKS_STARTED.tmp\" \"$SNACKWORKS_STARTED\"\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["SNACKWORKS_STARTED"] = started };
        var entry = Path.Combine(data, "applications", "snackworks.desktop");
        var icon = Path.Combine(data, "icons", "hicolor", "scalable", "apps", "snackworks.svg");

        // Started through /bin/sh, so the script itself needs no execute permission.
        var install = Run("/bin/sh", [Path.Combine(game, "install-desktop-entry.sh")], environment);

        Assert.True(install.ExitCode == 0, $"{name}: the installer failed: {install.Error}");
        Assert.True(File.Exists(icon), $"{name}: no icon at {icon}");
        var lines = File.ReadAllLines(entry);
        // A backslash starts an escape in a desktop entry, so each one in the folder's name has to
        // be doubled. The whole line must match, which also shows that the other special
        // characters stand unchanged in this key.
        Assert.Contains($"Path={game.Replace("\\", "\\\\", StringComparison.Ordinal)}", lines);
        var launch = Run(gio!, ["launch", entry], environment);
        Assert.True(launch.ExitCode == 0, $"{name}: gio launch failed: {launch.Error}\n{string.Join("\n", lines)}");
        // The launcher's exit code does not show that the program has run yet, so the marker file
        // is waited for.
        var watch = Stopwatch.StartNew();
        while (!File.Exists(started))
        {
            Assert.True(watch.Elapsed < LaunchDeadline, $"{name}: the entry did not start the game within {LaunchDeadline.TotalSeconds} s (waited for {started}):\n{string.Join("\n", lines)}");
            Thread.Yield();
        }
        // The first line is the path the program was started by, the second its working folder, so
        // both the command and the Path key of the entry are proved.
        Assert.Equal([program, game], File.ReadAllLines(started));

        // Needs the same environment as the install, or the script would look for the entry
        // outside the redirected data folder.
        var remove = Run("/bin/sh", [Path.Combine(game, "install-desktop-entry.sh"), "--remove"], environment);

        Assert.True(remove.ExitCode == 0, $"{name}: --remove failed: {remove.Error}");
        Assert.False(File.Exists(entry), "the menu entry is still there");
        Assert.False(File.Exists(icon), "the icon is still there");
        Assert.True(File.Exists(program), "--remove touched the game's own folder");
        Assert.Contains(Path.Combine(data, "snackworks"), remove.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_folder_whose_name_holds_a_line_break_is_refused()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the menu entry is Linux's");
        // Linux allows a line break in a file name, but a desktop entry keeps one key to a line,
        // so this name would break its value in two.
        var game = Directory.CreateDirectory(Path.Combine(folder.Path, "two\nlines")).FullName;
        File.Copy(Path.Combine(Repository.Root, "packaging", "linux", "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        var data = Path.Combine(folder.Path, "data");

        var install = Run("/bin/sh", [Path.Combine(game, "install-desktop-entry.sh")], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

        Assert.Equal(1, install.ExitCode);
        Assert.Contains("line break", install.Error, StringComparison.Ordinal);
        // The refusal has to come before anything is written: not even the folder for entries may
        // exist.
        Assert.False(Directory.Exists(Path.Combine(data, "applications")));
    }

    /// <summary>
    /// The given variables are laid over the inherited ones. Arguments go in one by one through
    /// ArgumentList, so spaces and quotes in a folder's name need no quoting here.
    /// </summary>
    private static (int ExitCode, string Output, string Error) Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        // Output is read in the background while errors are read here. Reading one pipe to its end
        // before the other could block both processes once the unread pipe is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }
}
