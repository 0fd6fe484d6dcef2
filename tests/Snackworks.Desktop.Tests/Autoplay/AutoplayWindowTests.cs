using Snackworks.Desktop.Tests.Robustness;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Storage;

namespace Snackworks.Desktop.Tests.Autoplay;

/// <summary>
/// The autoplay in the real window: it replaces the mouse, pictures the play as asked, and ends
/// with the exit code of how it went. Short plays only (the whole first run takes over a minute of
/// real time; the driver's own tests play it without a window).
/// </summary>
public sealed class AutoplayWindowTests : IClassFixture<ProgramCopy>, IDisposable
{
    // A limit far beyond the few seconds these plays take, so that a stuck play fails rather than hangs.
    private const string FrameLimit = "100000";

    private readonly ProgramCopy copy;
    private readonly TempFolder folder = new();

    public AutoplayWindowTests(ProgramCopy copy)
    {
        this.copy = copy;
        copy.ResetContent();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A data folder of a child who has paid at the till before: both lines are open.</summary>
    private string LinesOpen()
    {
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), "snackworks-store 1\nConsentSet=0\nPolicyOff=100\nlock=2\n");
        return data;
    }

    [SkippableFact]
    public void From_the_selection_it_takes_the_line_it_is_told_into_its_first_level_taking_pictures_as_it_goes()
    {
        var shots = Path.Combine(folder.Path, "shots");

        // Long enough for the selection and the start of the mixing bowl, whatever is built after it.
        var run = copy.Run(["--autoplay", "--line", "pizza", "--scene", "2Selection", "--data-dir", LinesOpen(), "--frames", "480",
            "--screenshot-dir", shots, "--screenshot-every", "1", "--log-level", "info"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l == "info: autoplay: playing 2Selection");
        Assert.Contains(run.ErrorLines, l => l == "info: autoplay: playing 4Mixing");
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        var pictures = Directory.GetFiles(shots).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.True(pictures.Count >= 3, $"only {pictures.Count} screenshots: {string.Join(", ", pictures)}");
        Assert.StartsWith("0001-", pictures[0], StringComparison.Ordinal);
        Assert.Contains(pictures, p => p!.EndsWith("-4Mixing.png", StringComparison.Ordinal));
        Assert.True(Screen.Load(Path.Combine(shots, pictures[^1]!)).DistinctColours() > 8, "the last screenshot is nearly blank");
    }

    [SkippableFact]
    public void A_play_that_gets_stuck_ends_with_what_it_waited_for_and_exit_code_1()
    {
        // A pane nobody can see lies over the burger line: taps reach it, not the line.
        File.AppendAllText(Path.Combine(copy.Scenes, "2Selection.yaml"), """

              - name: Pane
                position: [0.05, 0.05, 0]
                components:
                  - sprite: { art: selection/burger, color: [1, 1, 1, 0], sortingOrder: 50 }
                  - collider: { }

            """);

        var run = copy.Run(["--autoplay", "--scene", "2Selection", "--data-dir", LinesOpen(), "--frames", FrameLimit]);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l == "error: autoplay: in 2Selection: waited 2 s for 'Burger' to open 4Mixing, which never happened");
    }

    [SkippableFact]
    public void A_screenshot_folder_that_cannot_be_made_is_named_before_anything_is_played()
    {
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "");
        var data = LinesOpen();

        var run = copy.Run(["--autoplay", "--data-dir", data, "--screenshot-dir", Path.Combine(file, "shots"), "--frames", FrameLimit]);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l.StartsWith("error: --screenshot-dir: cannot make the folder", StringComparison.Ordinal));
        Assert.Equal("snackworks-store 1\nConsentSet=0\nPolicyOff=100\nlock=2\n", File.ReadAllText(Path.Combine(data, KeyValueStore.FileName)));
    }
}
