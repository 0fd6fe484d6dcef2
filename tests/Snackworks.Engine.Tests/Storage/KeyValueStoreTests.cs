/*
 * Checks a store of named integers kept in one text file: a header line with a version, then one
 * key=value per line. Most tests change a store, or put a file in place by hand, and then open a
 * second store on the same folder to see what really reached the disk. The BeforeReplace hook runs
 * between writing the temporary file and renaming it over the real one, and tests throw or wait in
 * it to act out crashes, full disks and slow ones. The recorder collects what the stores log, so
 * tests can also check that a fault is reported once, or that nothing is said.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    /// <summary>
    /// Shared by every store a test opens, so a count of errors covers all of them together.
    /// </summary>
    private readonly HeadlessRecorder _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Lets a test write the file before a store opens it; the store reads its values when it is
    /// opened.
    /// </summary>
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

    /// <summary>
    /// An '=' or a line break in a key would be read back as a different key or as an extra line,
    /// and an empty key leaves nothing before the '='.
    /// </summary>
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
        // The exception is not an IOException, so SetInt lets it through and the save stops with
        // the temporary file written and the old file still in place.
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
        // An IOException, unlike the simulated crash, is caught and logged. Memory then holds 2
        // while the file keeps 1, as the reopened store shows.
        store.BeforeReplace = _ => throw new IOException("disk full");
        store.SetInt("level", 2);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(_log.Errors, e => e.Contains("disk full", StringComparison.Ordinal));
        Assert.Equal(1, Open().GetInt("level"));
    }

    /// <summary>
    /// One bad line condemns the whole file. In the file cut short, stars=3 is readable, yet the
    /// broken "coi" after it means that stars is not taken over either.
    /// </summary>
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
        Assert.False(store.HasKey("stars"), what);
        Assert.NotNull(store.SetAsidePath);
        // The old content must survive under its new name, so that it can still be looked at or
        // rescued.
        Assert.Equal(text, File.ReadAllText(store.SetAsidePath));
        Assert.Single(_log.Errors);

        store.SetInt("stars", 1);
        var again = Open();
        Assert.Equal(1, again.GetInt("stars"));
        // The second opening finds the good file just saved and adds no error. The folder then
        // holds two files, the new one and the one set aside.
        Assert.Single(_log.Errors);
        Assert.Equal(2, _dir.Files().Length);
    }

    /// <summary>
    /// Version 2 in the header changes the rules: the line that cannot be read is skipped instead
    /// of condemning the file, and neither SetInt nor DeleteAll writes to disk. An older game
    /// therefore cannot destroy what a newer one saved.
    /// </summary>
    [Fact]
    public void A_file_from_a_newer_version_is_read_where_it_can_be_and_never_overwritten()
    {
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
        // Four saves fail in a row, but only the first is logged, and each clears away its
        // temporary file.
        for (var level = 2; level <= 5; level++)
        {
            store.SetInt("level", level);
        }

        Assert.Single(_log.Errors);
        Assert.Equal([KeyValueStore.FileName], _dir.Files());

        // A save that works again is logged as information and ends the run of failures, so the
        // next failure counts as new and brings the errors to 2.
        store.BeforeReplace = null;
        store.SetInt("level", 6);
        Assert.Equal(6, Open().GetInt("level"));
        Assert.Contains(_log.Logs, l => l.Level == LogLevel.Information && l.Message.Contains("saved", StringComparison.Ordinal));
        store.BeforeReplace = _ => throw new IOException("disk full again");
        store.SetInt("level", 7);
        Assert.Equal(2, _log.Errors.Count());
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_save_is_removed_when_the_store_opens()
    {
        File.WriteAllText(FilePath, "snackworks-store 1\nstars=3\n");
        // Half a file from a save that never reached its rename. It must be deleted, not read, and
        // without a word in the log.
        File.WriteAllText(FilePath + ".tmp", "snackworks-store 1\nsta");

        var store = Open();

        Assert.Equal(3, store.GetInt("stars"));
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
        Assert.Empty(_log.Logs);
    }

    /// <summary>
    /// The header ends in a carriage return as well, so line ends have to be dropped before the
    /// header is checked, not just before values are read.
    /// </summary>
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
        // Holds up the writer until the event is set. Were saving done on the calling thread, the
        // first SetInt would never return, as the event is set after the loop.
        store.BeforeReplace = _ => diskIsSlow.Wait();

        for (var level = 1; level <= 50; level++)
        {
            store.SetInt("level", level);
        }

        Assert.Equal(50, store.GetInt("level"));
        // The event must be set before Flush, which waits for the writer. Reopening comes after
        // Flush, because until then the file may still lack the newest value.
        diskIsSlow.Set();
        store.Flush();
        Assert.Equal(50, Open().GetInt("level"));
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_folder_holding_the_file_is_flushed_and_a_folder_that_is_gone_is_said()
    {
        // Null means the flush worked; anything else describes the failure. A missing folder is
        // checked on Linux and macOS only.
        Assert.Null(FolderFlush.Flush(_dir.Path));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.NotNull(FolderFlush.Flush(Path.Combine(_dir.Path, "gone")));
        }
    }

    /// <summary>
    /// Blanks are allowed around lines and around the '=', and a byte order mark before the header.
    /// These files must load without being set aside and without a log entry.
    /// </summary>
    [Theory]
    [InlineData("a space after a value", "snackworks-store 1\nPolicyOff=100\nlock=2 \n")]
    [InlineData("spaces and tabs around lines", "snackworks-store 1 \n\tPolicyOff = 100\t\n lock=2\n")]
    [InlineData("windows line ends and a space", "snackworks-store 1\r\nPolicyOff=100 \r\nlock=2\r\n")]
    [InlineData("a byte order mark", "\uFEFFsnackworks-store 1\nPolicyOff=100\nlock=2\n")]
    public void A_file_touched_by_hand_reads_the_same(string what, string text)
    {
        File.WriteAllText(FilePath, text);

        var store = Open();

        Assert.True((100, 2) == (store.GetInt("PolicyOff"), store.GetInt("lock")), what);
        Assert.Null(store.SetAsidePath);
        Assert.Empty(_log.Logs);
    }

    [Fact]
    public void A_file_far_larger_than_settings_is_set_aside_unread_and_saving_goes_on()
    {
        // Every line is valid, so size alone is the reason for refusal: 428,909 bytes. All
        // characters are ASCII, which is why the string's length can be compared with the file's.
        var huge = "snackworks-store 1\n" + string.Concat(Enumerable.Range(0, 40_000).Select(i => $"key{i}=1\n"));
        File.WriteAllText(FilePath, huge);

        var store = Open();

        Assert.False(store.HasKey("key1"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(huge.Length, new FileInfo(store.SetAsidePath).Length);
        var said = Assert.Single(_log.Errors);
        Assert.Contains("bytes", said, StringComparison.Ordinal);
        store.SetInt("lock", 2);
        Assert.Equal(2, Open().GetInt("lock"));
    }

    [Theory]
    [InlineData("a link to nowhere")]
    [InlineData("a loop of links")]
    public void A_link_at_the_file_that_leads_to_no_file_reads_as_none_and_saving_replaces_it(string what)
    {
        // Two links pointing at each other make the loop; the other case points into a folder that
        // does not exist. In both the path is taken but leads to no file.
        if (what == "a loop of links")
        {
            File.CreateSymbolicLink(FilePath, Path.Combine(_dir.Path, "other.txt"));
            File.CreateSymbolicLink(Path.Combine(_dir.Path, "other.txt"), FilePath);
        }
        else
        {
            File.CreateSymbolicLink(FilePath, Path.Combine(_dir.Path, "gone", "settings.txt"));
        }

        var store = Open();
        store.SetInt("lock", 2);

        Assert.Equal(2, Open().GetInt("lock"));
        // The save put a plain file where the link was. The one warning comes from the first
        // opening, since the later one finds no link.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Empty(_log.Errors);
        Assert.Single(_log.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("link", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening a pipe to read normally blocks until something writes to it, so a store that simply
    /// opened its path would hang.
    /// </summary>
    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_is_not_waited_on_and_is_left_alone()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath]))
        {
            mkfifo.WaitForExit();
        }

        // Opened on another task, so that a blocked store fails the test after 30 seconds instead
        // of stopping the run.
        var opening = Task.Run(Open);
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(30))) == opening, "the store was still opening after 30 s: it waits on the pipe");

        var store = await opening;
        store.SetInt("lock", 2);
        Assert.Equal(2, store.GetInt("lock"));
        Assert.Contains("not a plain file", Assert.Single(_log.Errors), StringComparison.Ordinal);
        // A saved file would hold at least its header, so a length of 0 shows that the pipe was
        // not replaced.
        Assert.Equal(0, new FileInfo(FilePath).Length);
    }

    [Fact]
    public void A_folder_left_where_the_old_temporary_file_was_stands_in_no_save_s_way()
    {
        File.WriteAllText(FilePath, "snackworks-store 1\nlock=2\n");
        // A folder takes the name that an earlier test uses for a leftover temporary file. Saves
        // must work without that name being free, and the folder must not be removed.
        Directory.CreateDirectory(FilePath + ".tmp");

        var store = Open();
        store.SetInt("PolicyOff", 100);

        Assert.Equal((2, 100), (Open().GetInt("lock"), Open().GetInt("PolicyOff")));
        Assert.Empty(_log.Errors);
        Assert.True(Directory.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public async Task Two_copies_saving_on_one_folder_never_let_a_reader_find_half_a_file_or_an_empty_one()
    {
        File.WriteAllText(FilePath, "snackworks-store 1\nlock=2\n");
        var one = Open();
        var other = Open();
        // Each store saves its own counter and overwrites the other's file, so the counters prove
        // nothing. Both loaded lock=2 when they opened and write it in each save, which makes it
        // the value the reader can rely on.
        var saving = new[] { one, other }.Select((store, n) => Task.Run(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                store.SetInt($"counter{n}", i);
            }
        })).ToArray();

        var reads = 0;
        // The second condition forces at least one read even if both tasks finish first.
        while (!Task.WhenAll(saving).IsCompleted || reads == 0)
        {
            var read = StoredFile.Read(FilePath);
            Assert.Equal(StoredReadKind.Read, read.Kind);
            // Parse gives null for text it cannot accept, so a half-written or empty file fails
            // here along with a missing lock.
            Assert.True(KeyValueStore.Parse(read.Text!, out _) is { } values && values["lock"] == 2, $"read {reads}: '{read.Text}'");
            reads++;
        }

        // Rethrows anything that failed inside the saving tasks, which the loop above does not
        // look at.
        await Task.WhenAll(saving);
        Assert.Empty(_log.Errors);
        Assert.Equal([KeyValueStore.FileName], _dir.Files());
    }

    /// <summary>
    /// Stores opened this way have written their file by the time SetInt returns, which is why
    /// tests can reopen at once without Flush.
    /// </summary>
    private KeyValueStore Open() => new(_dir.Path, new Log(_log));

    /// <summary>
    /// Has a type of its own so that the store's handling of failed writes does not catch it and
    /// the test can tell it from other exceptions.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
