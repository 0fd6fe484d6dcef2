/*
 * Checks what SoundFileCheck.Problem says about WAV files: null for a good one, otherwise a text
 * naming the problem. The cases come from a real clip copied to a temporary folder and cut to a
 * given length, and from things that are not sounds.
 */
using Snackworks.Desktop.Audio;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Audio;

public sealed class SoundFileCheckTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The clip has a 44-byte header, so a cut to 1000 bytes leaves 1000 - 44 = 956 bytes of
    /// samples, while the header still promises 70560.
    /// </summary>
    public static TheoryData<string, int?, string?> Files() => new()
    {
        // what is done to a copy of a real clip (its length cut to this many bytes), what is said
        { "whole", null, null },
        { "cut to its header (an interrupted copy)", 44, "promises 70560 bytes of samples but the file holds 0" },
        { "cut in its samples", 1000, "promises 70560 bytes of samples but the file holds 956" },
        { "cut inside its header", 30, "format chunk is cut short" },
        { "cut to the RIFF words", 12, "holds no samples" },
        { "empty", 0, "empty" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_wav_file_whose_header_promises_more_than_it_holds_is_refused(string what, int? length, string? problem)
    {
        var path = Path.Combine(folder.Path, "milk_pour.wav");
        // The cut is made on a copy, so the game's own clip stays whole.
        File.Copy(Path.Combine(Repository.Content, "sounds", "milk_pour.wav"), path);
        if (length is { } cut)
        {
            // Closed at the end of this block, before the check opens the file.
            using var file = new FileStream(path, FileMode.Open);
            file.SetLength(cut);
        }

        var said = SoundFileCheck.Problem(path);

        if (problem is null)
        {
            Assert.True(said is null, $"{what}: {said}");
        }
        else
        {
            Assert.True(said?.Contains(problem, StringComparison.Ordinal) == true, $"{what}: {said}");
        }
    }

    [Fact]
    public void Something_else_than_a_sound_is_refused_without_waiting_on_it()
    {
        Assert.Contains("not a WAV file", SoundFileCheck.Problem(folder.Write("noise.wav", "this is not a sound")));
        Assert.Contains("not found", SoundFileCheck.Problem(Path.Combine(folder.Path, "gone.wav")));
        if (OperatingSystem.IsLinux())
        {
            // Opening a named pipe to read blocks until something writes to it, so the check has
            // to look at the kind of file first or this test would hang.
            var pipe = Path.Combine(folder.Path, "pipe.wav");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            {
                mkfifo.WaitForExit();
            }
            Assert.Contains("not a plain file", SoundFileCheck.Problem(pipe));
        }
    }
}
