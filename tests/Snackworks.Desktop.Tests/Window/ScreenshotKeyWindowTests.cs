/*
 * Presses F12 in a running game on a virtual display and checks that no file appears in the game's
 * working folder. The game starts in an empty folder made for it, the pointer is moved over its
 * window, and the key is held until the log mentions the library's picture. The log line must then
 * tell of a failed save, and the folder must still be empty.
 */
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>F12 belongs to the game: the window library's own screenshots land nowhere, whatever the temporary folder.</summary>
public sealed class ScreenshotKeyWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [SkippableTheory]
    [InlineData("the usual temporary folder", null)]
    [InlineData("a temporary folder that does not exist", "/nonexistent/snackworks-tmp")]
    public void F12_never_saves_a_screenshot_into_the_working_folder(string what, string? temporary)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && FakeKey.Available && FakeClick.Available, "keys are sent through the X test extension");
        // A display of its own: the key goes to the window under the pointer.
        using var own = VirtualDisplay.Start(out var why);
        // Without a display the test is skipped on a developer's machine, but on CI it goes on to
        // fail at the next line.
        Skip.If(own is null && !Machine.IsCi, why);
        Assert.True(own is not null, why);
        using var folder = new TempFolder();
        var working = Path.Combine(folder.Path, "working");
        Directory.CreateDirectory(working);
        // Null adds no TMPDIR setting for the game.
        var environment = temporary is null ? null : new Dictionary<string, string?> { ["TMPDIR"] = temporary };
        // The data folder lies beside the working folder, not in it, so the game's own files can't
        // upset the final check for emptiness.
        using var game = WatchedProgram.Start(
            ["--scene", "WindowTest", "--frames", "100000", "--mute", "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(own.Name, environment),
            workingDirectory: working);
        game.WaitFor("start-up (ms after the process started)", Patience);
        var window = FakeClick.FindWindow(own.Name, "Snackworks", Patience);
        Assert.True(window is not null, "the game's window never showed");
        var (x, y, width, height) = window.Value;
        using (var pointer = FakeClick.Connect(own.Name))
        {
            pointer.MoveTo(x + width / 2, y + height / 2);
        }

        // The window library says where it tried to put the picture.
        var said = "";
        // The callback waits for the log line while the key is down and keeps it for the check
        // below.
        FakeKey.HoldUntil(own.Name, "F12", () => said = game.WaitFor("screenshot000.png", Patience));

        Assert.True(said.Contains("could not be saved", StringComparison.Ordinal) || said.Contains("Failed", StringComparison.Ordinal), $"{what}: {said}");
        Assert.Empty(Directory.GetFileSystemEntries(working));
    }
}
