/*
 * Exercises WindowChoice against real temporary folders: a choice saved and read back, damaged
 * content, and a path where no folder can be made. Load has three answers, true, false and null
 * for no choice, and the callers see null for an absent file and a damaged one alike.
 */
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Platform;

/// <summary>The player's full-screen choice survives to the next start; a bad file or folder never stops the game.</summary>
public sealed class WindowChoiceTests
{
    [Fact]
    public void A_kept_choice_is_read_back_and_a_new_one_replaces_it()
    {
        using var folder = new TempFolder();
        var choice = new WindowChoice(Path.Combine(folder.Path, "new"), new LogCapture().Log);
        Assert.Null(choice.Load());
        choice.Save(true);
        // This instance shares only the folder with the first, so the value has to come from the
        // disk.
        Assert.True(new WindowChoice(Path.Combine(folder.Path, "new"), new LogCapture().Log).Load());
        choice.Save(false);
        Assert.False(choice.Load());
        // The second save replaced the first, and no temporary file was left beside it.
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "new")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("maximised")]
    [InlineData("\0\0\0")]
    public void A_damaged_file_reads_as_no_choice(string text)
    {
        using var folder = new TempFolder();
        folder.Write(WindowChoice.FileName, text);
        Assert.Null(new WindowChoice(folder.Path, new LogCapture().Log).Load());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning()
    {
        using var folder = new TempFolder();
        // A file where the folder should be.
        var blocked = folder.Write("blocked", "not a folder");
        var log = new LogCapture();
        var choice = new WindowChoice(blocked, log.Log);
        choice.Save(true);
        choice.Save(false);
        // Two failed saves give one line, so an instance does not repeat its warning.
        Assert.Single(log.Lines, l => l.Contains("full-screen choice", StringComparison.Ordinal));
        Assert.Null(choice.Load());
    }
}
