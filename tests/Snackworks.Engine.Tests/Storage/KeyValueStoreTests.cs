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
        Assert.False(store.HasKey("stars"), what);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(text, File.ReadAllText(store.SetAsidePath));
        Assert.Single(_log.Errors);

        store.SetInt("stars", 1);
        var again = Open();
        Assert.Equal(1, again.GetInt("stars"));
        Assert.Single(_log.Errors);
        Assert.Equal(2, _dir.Files().Length);
    }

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

    private KeyValueStore Open() => new(_dir.Path, new Log(_log));

    private sealed class SimulatedCrash : Exception
    {
    }
}
