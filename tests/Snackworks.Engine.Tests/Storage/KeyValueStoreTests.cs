/*
 * Runs KeyValueStore against a real folder: a test writes through one store, then opens another on
 * the same folder to see what reached the disk. The test framework builds a new instance of the
 * class for each test, so folder and recorder are its own, and Dispose removes the folder. Tests
 * plant a file before opening a store to try how it reads, or set BeforeReplace, which runs once
 * the temporary file is written and before the rename, to fail or hold a save at that point.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly HeadlessRecorder _log = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => Path.Combine(_dir.Path, KeyValueStore.FileName);

    [Fact]
    public void Values_survive_a_restart_missing_keys_read_0_and_delete_all_empties_the_file()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("stars"));
        Assert.False(store.HasKey("stars"));
        store.SetInt("stars", 3);
        store.SetInt("coins", -12);

        var again = Open();
        Assert.Equal(3, again.GetInt("stars"));
        Assert.Equal(-12, again.GetInt("coins"));
        Assert.True(again.HasKey("coins"));

        again.DeleteAll();
        Assert.False(Open().HasKey("stars"));
        Assert.Empty(_log.Logs);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("two\nlines")]
    public void A_key_that_the_file_cannot_hold_is_refused(string key) =>
        Assert.Throws<ArgumentException>(() => Open().SetInt(key, 1));

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_old_values()
    {
        var store = Open();
        store.SetInt("level", 4);
        // The hook gets the path of the temporary file, which must already exist here.
        // SimulatedCrash is no IOException, so it leaves SetInt instead of being logged as a
        // failed save.
        store.BeforeReplace = tmp =>
        {
            Assert.True(File.Exists(tmp));
            throw new SimulatedCrash();
        };
        Assert.Throws<SimulatedCrash>(() => store.SetInt("level", 5));

        var after = Open();
        Assert.Equal(4, after.GetInt("level"));
        Assert.Null(after.SetAsidePath);
        Assert.Empty(_log.Errors);

        // The next save replaces the leftover temporary file too.
        after.SetInt("level", 6);
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
        Assert.Equal(6, Open().GetInt("level"));
    }

    [Fact]
    public void A_failed_save_is_reported_and_the_game_goes_on_with_its_values()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.BeforeReplace = _ => throw new IOException("disk full");
        store.SetInt("level", 2);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(_log.Errors, e => e.Contains("disk full", StringComparison.Ordinal));
        // Memory and disk now differ: the first store reads 2, while a fresh one reads the 1 of
        // the last save that worked.
        Assert.Equal(1, Open().GetInt("level"));
    }

    [Theory]
    [InlineData("random bytes", "\u0001\u0002garbage")]
    [InlineData("an empty file", "")]
    [InlineData("a foreign header", "someone-else 1\nstars=3\n")]
    [InlineData("a value that is not a number", "snackworks-store 1\nstars=three\n")]
    [InlineData("a line without a value", "snackworks-store 1\nstars\n")]
    [InlineData("a file cut short", "snackworks-store 1\nstars=3\ncoi")]
    public void A_damaged_file_is_set_aside_reported_once_and_defaults_are_used(string what, string text)
    {
        File.WriteAllText(FilePath, text);
        var store = Open();
        // In the cut-short case the good line stars=3 is dropped as well, since one bad line
        // condemns the whole file.
        Assert.False(store.HasKey("stars"), what);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(text, File.ReadAllText(store.SetAsidePath));
        Assert.Single(_log.Errors);

        store.SetInt("stars", 1);
        var again = Open();
        Assert.Equal(1, again.GetInt("stars"));
        // Still one error: the save wrote a good file, so the second open finds nothing to report.
        // The two files are that one and the copy set aside.
        Assert.Single(_log.Errors);
        Assert.Equal(2, _dir.Files().Length);
    }

    [Fact]
    public void A_file_from_a_newer_version_is_read_where_it_can_be_and_never_overwritten()
    {
        // The stars line has the known key=value shape and is read; the last line has no equals
        // sign and is passed over, though in a version 1 file such a line counts as damage.
        const string text = "snackworks-store 2\nstars=5\nfancy: new syntax\n";
        File.WriteAllText(FilePath, text);
        var store = Open();
        Assert.Equal(5, store.GetInt("stars"));
        store.SetInt("stars", 6);
        store.DeleteAll();
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Contains(_log.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("newer", StringComparison.Ordinal));
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
    }

    [Fact]
    public void A_save_that_keeps_failing_is_reported_once_leaves_no_temporary_file_and_its_end_is_said()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.BeforeReplace = _ => throw new IOException("disk full");
        // Four saves fail in a row, levels 2 to 5, yet they may add just one error between them.
        for (var level = 2; level <= 5; level++)
        {
            store.SetInt("level", level);
        }

        Assert.Single(_log.Errors);
        Assert.Equal([KeyValueStore.FileName], _dir.Files());

        store.BeforeReplace = null;
        store.SetInt("level", 6);
        Assert.Equal(6, Open().GetInt("level"));
        Assert.Contains(_log.Logs, l => l.Level == LogLevel.Information && l.Message.Contains("saved", StringComparison.Ordinal));
        // A save worked in between, so this failure starts a new run and is reported again: two
        // errors in all.
        store.BeforeReplace = _ => throw new IOException("disk full again");
        store.SetInt("level", 7);
        Assert.Equal(2, _log.Errors.Count());
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_save_is_removed_when_the_store_opens()
    {
        File.WriteAllText(FilePath, "snackworks-store 1\nstars=3\n");
        File.WriteAllText(FilePath + ".tmp", "snackworks-store 1\nsta");

        var store = Open();

        Assert.Equal(3, store.GetInt("stars"));
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
        Assert.Empty(_log.Logs);
    }

    [Fact]
    public void A_file_written_with_windows_line_ends_reads_the_same()
    {
        File.WriteAllText(FilePath, "snackworks-store 1\r\nPolicyOff=100\r\nlock=2\r\n");

        var store = Open();

        Assert.Equal((100, 2), (store.GetInt("PolicyOff"), store.GetInt("lock")));
        Assert.Null(store.SetAsidePath);
        Assert.Empty(_log.Logs);
    }

    [Fact]
    public void A_store_that_writes_in_the_background_returns_at_once_and_its_file_follows_with_the_newest_values()
    {
        var store = new KeyValueStore(_dir.Path, new Log(_log), writeInBackground: true);
        using var diskIsSlow = new ManualResetEventSlim();
        // The writer is held here until Set. If SetInt saved on the calling thread, the loop below
        // would hang at its first turn.
        store.BeforeReplace = _ => diskIsSlow.Wait();

        for (var level = 1; level <= 50; level++)
        {
            store.SetInt("level", level);
        }

        Assert.Equal(50, store.GetInt("level"));
        // The order matters: Flush has to wait for the last save, which cannot finish while the
        // hook holds it.
        diskIsSlow.Set();
        store.Flush();
        Assert.Equal(50, Open().GetInt("level"));
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_folder_holding_the_file_is_flushed_and_a_folder_that_is_gone_is_said()
    {
        Assert.Null(FolderFlush.Flush(_dir.Path));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.NotNull(FolderFlush.Flush(Path.Combine(_dir.Path, "gone")));
        }
    }

    /// <summary>
    /// Leaves writeInBackground at its default, so a save is done when SetInt returns. The stores
    /// of a test share one recorder, and their errors add up.
    /// </summary>
    private KeyValueStore Open() => new(_dir.Path, new Log(_log));

    private sealed class SimulatedCrash : Exception
    {
    }
}
