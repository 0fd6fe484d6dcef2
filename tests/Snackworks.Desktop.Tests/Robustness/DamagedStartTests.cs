/*
 * Starts the copied program as a child process for 60 frames and judges it from outside, by its
 * exit code, its error lines and the files it leaves behind. Each test puts its damage in place
 * before the run, either in the data folder or in the copied scenes, and compares the files on
 * disk afterwards. The program copy is shared by the whole class, while the data folder belongs to
 * a single test case, since xunit builds a new instance for each one.
 */
using System.Text;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Storage;

namespace Snackworks.Desktop.Tests.Robustness;

/// <summary>
/// The real program started on a damaged settings file, on a broken scene file and without a sound
/// card: each time one clear message, the right exit code, and nothing of the player's lost.
/// </summary>
public sealed class DamagedStartTests : IClassFixture<ProgramCopy>, IDisposable
{
    // Long enough for the first scene to run its music and its first animations.
    private const string Frames = "60";

    private readonly ProgramCopy copy;
    private readonly TempFolder data = new();

    public DamagedStartTests(ProgramCopy copy)
    {
        this.copy = copy;
        // An earlier case may have broken or deleted a scene in the shared copy, so the real
        // scenes are put back before each case.
        copy.ResetContent();
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The cut short case ends inside an entry, after "lock=" with no value and no line end; the
    /// empty case is a file that exists with zero bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSettings() => new()
    {
        { "noise", [0x00, 0xff, 0x13, 0x37, 0x0a, 0x80, 0x81] },
        { "cut short", Encoding.UTF8.GetBytes("snackworks-store 1\nPolicyOff=100\nlock=") },
        { "someone else's file", Encoding.UTF8.GetBytes("[settings]\nvolume = 11\n") },
        { "empty", [] },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_is_set_aside_whole_and_the_game_starts_fresh(string damage, byte[] bytes)
    {
        var settings = Path.Combine(data.Path, KeyValueStore.FileName);
        File.WriteAllBytes(settings, bytes);

        var run = copy.Run(["--data-dir", data.Path, "--frames", Frames]);

        Assert.True(run.ExitCode == 0, $"{damage}: exit code {run.ExitCode}: {run.Error}");
        // The name's ending is left open by the wildcard; exactly one such file may exist.
        var aside = Directory.GetFiles(data.Path, KeyValueStore.FileName + ".damaged-*");
        Assert.Single(aside);
        // Bytes are compared, not text: 0xff in the noise case is not valid UTF-8 and would be
        // changed by decoding.
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        var said = Assert.Single(run.ErrorLines, line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains($"settings file was damaged; kept it as {aside[0]}", said, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_settings_file_from_a_newer_game_is_read_and_never_overwritten()
    {
        var settings = Path.Combine(data.Path, KeyValueStore.FileName);
        var newer = Encoding.UTF8.GetBytes("snackworks-store 9\nConsentSet=0\nPolicyOff=100\nlock=2\nsomething new\n");
        File.WriteAllBytes(settings, newer);

        var run = copy.Run(["--data-dir", data.Path, "--frames", Frames]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Equal(newer, File.ReadAllBytes(settings));
        // Listing the whole folder also proves that no set-aside copy and no other file was made.
        Assert.Equal([KeyValueStore.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName));
        Assert.Contains(run.ErrorLines, line => line.Contains("from a newer version (9); it will not be overwritten", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, string, string, bool, string[]> BrokenScenes() => new()
    {
        // What is broken, in which scene, the line as it is, what it becomes, whether the message
        // names the line, how the program starts.
        { "a bracket left open", "1Menu", "      - camera: { orthographicSize: 3.2 }", "      - camera: { orthographicSize: 3.2", true, [] },
        { "a behaviour that does not exist", "1Menu", "      - camera: { orthographicSize: 3.2 }", "      - NoSuchBehaviour: { }", true, [] },
        { "a reference to no object", "3Market", "          billController: ControllerBill", "          billController: Nobody", true, ["--scene", "3Market"] },
    };

    [SkippableTheory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_file_stops_the_start_with_its_place_and_is_kept(
        string fault, string scene, string line, string brokenLine, bool namesTheLine, string[] args)
    {
        var file = Path.Combine(copy.Scenes, scene + ".yaml");
        var text = File.ReadAllText(file);
        // The line end is part of the search, so a longer line that merely starts with this text
        // does not match.
        var at = text.IndexOf(line + "\n", StringComparison.Ordinal);
        Assert.True(at >= 0, $"{scene}.yaml no longer has the line '{line}'");
        // Only the line's own characters are replaced and its line end stays, so the lines below
        // keep their numbers.
        var broken = text[..at] + brokenLine + text[(at + line.Length)..];
        File.WriteAllText(file, broken);
        var place = namesTheLine ? $"{file}:{text[..at].Count(c => c == '\n') + 1} - " : $"{file} - ";

        var run = copy.Run(["--data-dir", data.Path, "--frames", Frames, .. args]);

        Assert.True(run.ExitCode == 1, $"{fault}: exit code {run.ExitCode}: {run.Error}");
        Assert.True(run.ErrorLines.Any(l => l.StartsWith(place, StringComparison.Ordinal)), $"{fault}: no problem named at '{place}' in:\n{run.Error}");
        // ErrorLines are trimmed, so an indented stack trace line starts with "at " here.
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal) || l.StartsWith("Unhandled", StringComparison.Ordinal));
        Assert.Equal(broken, File.ReadAllText(file));
        // A start that fails on a scene must leave nothing in the player's data folder.
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    /// <summary>
    /// The second row opens 2Selection while 3Market is the one missing: a lost scene stops the
    /// start even when another is asked for.
    /// </summary>
    [SkippableTheory]
    [InlineData("1Menu", new string[0])]
    [InlineData("3Market", new[] { "--scene", "2Selection" })]
    public void A_lost_scene_file_of_the_game_stops_the_start_with_its_path(string scene, string[] args)
    {
        var file = Path.Combine(copy.Scenes, scene + ".yaml");
        File.Delete(file);

        var run = copy.Run(["--data-dir", data.Path, "--frames", Frames, .. args]);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l.StartsWith(file + " - missing", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    [SkippableFact]
    public void Without_a_sound_card_the_first_scene_plays_on_in_silence()
    {
        var run = copy.Run(["--data-dir", data.Path, "--frames", Frames]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // Both counts are right: none where the machine has a sound device, one where it has not,
        // but never a repeated message.
        Assert.InRange(run.ErrorLines.Count(line => line.Contains("no sound device", StringComparison.Ordinal)), 0, 1);
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("error:", StringComparison.Ordinal) || line.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
