/*
 * Runs the rate popup inside a started game world and checks when its dialog appears, what each
 * answer leads to and how its state file is read and written. A test usually writes the file into
 * its own temporary folder, then starts a world over that folder with Run and lets a level start
 * count an event and ask. Starting several worlds over the same folder stands for quitting and
 * coming back, and moving _now in between lets days pass. Only the file carries state from one run
 * to the next.
 */
using Snackworks.Engine.Storage;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Ads;

public sealed class RatePopupTests : IDisposable
{
    /// <summary>
    /// All shown dates are reckoned from this fixed instant, so gaps such as 2.9 or 3.0 days come
    /// out the same on any machine.
    /// </summary>
    private static readonly DateTimeOffset Day0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("snackworks-rate-").FullName;
    /// <summary>
    /// Run hands the popup a lambda that reads this field, so a new value moves the clock even for
    /// a world already started.
    /// </summary>
    private DateTimeOffset _now = Day0;

    private string FilePath => Path.Combine(_dir, RatePopupOptions.DefaultFileName);

    /// <summary>
    /// Called by xUnit after the test method has returned; by then each bed has been disposed by
    /// its own using.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A run of the game: a world over the same data folder, with the popup on our clock.</summary>
    private AdsBed Run()
    {
        var store = new KeyValueStore(_dir);
        store.SetInt("ConsentSet", 0);
        return AdsBed.Start(store: store, ratePopup: new RatePopupOptions { Now = () => _now });
    }

    private void Seed(RatePopupState state) => File.WriteAllText(FilePath, state.Serialize());

    /// <summary>
    /// Looked up afresh on each call. The tests rely on getting the same service back for one
    /// world: a PackageName set through one call must hold in the next.
    /// </summary>
    private static RatePopupService Popup(AdsBed bed) => RatePopupService.GetOrInstall(bed.Host.World);

    /// <summary>What the level does when it starts: count one event, then ask.</summary>
    private static bool LevelStarts(AdsBed bed)
    {
        // Counting comes first so that this start is included: with 2 events stored, the third
        // start already shows the dialog.
        Popup(bed).CountEvent();
        return Popup(bed).ShowPopup();
    }

    /// <summary>
    /// The rows walk the edges: 3 events are enough and 2 are not, 3.0 days since the last showing
    /// are enough and 2.9 are not, and a rating blocks it whatever the count. With -1.0 the last
    /// showing lies a day in the future, as after a clock set back, and the dialog stays away.
    /// </summary>
    [Theory]
    [InlineData(2, null, false, false)]
    [InlineData(3, null, false, true)]
    [InlineData(5, 1.0, false, false)]
    [InlineData(5, 2.9, false, false)]
    [InlineData(5, 3.0, false, true)]
    [InlineData(5, null, true, false)]
    [InlineData(5, -1.0, false, false)]
    public void The_dialog_appears_only_when_its_conditions_hold(int eventsWithThisOne, double? shownDaysAgo, bool rated, bool appears)
    {
        // One event fewer than the row says, because LevelStarts adds the last one itself.
        Seed(new RatePopupState
        {
            Events = eventsWithThisOne - 1,
            LastShown = shownDaysAgo is { } days ? Day0.AddDays(-days) : null,
            Rated = rated,
        });
        using var bed = Run();

        Assert.Equal(appears, LevelStarts(bed));
        Assert.Equal(appears ? OverlayKind.RateDialog : OverlayKind.None, bed.Overlay.Kind);
        Assert.Equal(appears, bed.Host.World.GamePaused);
        // The count must reach the file even when the dialog is held back, or the events would
        // never add up across runs.
        Assert.Equal(eventsWithThisOne, RatePopupState.Parse(File.ReadAllText(FilePath))!.Events);
    }

    [Fact]
    public void Rate_now_goes_through_the_gate_to_the_store_and_the_dialog_never_returns()
    {
        Seed(new RatePopupState { Events = 2 });
        using (var bed = Run())
        {
            Assert.True(LevelStarts(bed));
            bed.Press(RateDialogScreen.RateId);
            Assert.Equal(OverlayKind.ParentalGate, bed.Overlay.Kind);
            // Pressing the button only brings up the gate; the store page opens once the gate is
            // answered.
            Assert.Empty(bed.Host.Recorder.UrlsOpened);

            bed.AnswerGate();

            Assert.Equal([AdsBed.StorePageAddress], bed.Host.Recorder.UrlsOpened);
            Assert.False(bed.Host.World.GamePaused);
        }

        // Thirty days is far beyond the three-day wait and the event count is met, so only the
        // stored rating can keep the dialog away.
        _now = Day0.AddDays(30);
        using var later = Run();
        Assert.False(LevelStarts(later));
    }

    [Fact]
    public void Later_and_a_refused_gate_wait_three_days_across_runs()
    {
        Seed(new RatePopupState { Events = 2 });
        // Shared by two runs, so the final check sees what both callbacks reported, in order.
        var results = new List<bool>();
        using (var bed = Run())
        {
            Popup(bed).CountEvent();
            Popup(bed).ShowPopup(results.Add);
            bed.Press(RateDialogScreen.LaterId);
        }

        // Two days after the showing on Day0 is too early. This refused ask must not restart the
        // wait, or the dialog would be missing on day 3.
        _now = Day0.AddDays(2);
        using (var bed = Run())
        {
            Assert.False(LevelStarts(bed));
        }

        _now = Day0.AddDays(3);
        using (var bed = Run())
        {
            Popup(bed).CountEvent();
            Popup(bed).ShowPopup(results.Add);
            bed.Press(RateDialogScreen.RateId);
            // An answer that is off by one fails the gate: no page opens and no rating is stored,
            // but the showing on day 3 still starts a new wait.
            bed.AnswerGate(offBy: 1);
            Assert.Empty(bed.Host.Recorder.UrlsOpened);
        }

        // Three days after the second showing, so the dialog is due again.
        _now = Day0.AddDays(6);
        using (var bed = Run())
        {
            Assert.True(LevelStarts(bed));
        }

        // One false for the Later button and one for the failed gate.
        Assert.Equal([false, false], results);
    }

    [Fact]
    public void Rate_now_with_an_unfit_package_name_logs_an_error_and_opens_nothing()
    {
        Seed(new RatePopupState { Events = 2 });
        using var bed = Run();
        Popup(bed).PackageName = "com.kitchen\nforged line";

        LevelStarts(bed);
        bed.Press(RateDialogScreen.RateId);

        // The name is refused before the gate, so no overlay is left up.
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Empty(bed.Host.Recorder.UrlsOpened);
        // The line break in the name must appear escaped, which keeps the logged message on one
        // line.
        Assert.Contains(bed.Host.Recorder.Errors, e => e.Contains("store link refused: the package name 'com.kitchen\\u000aforged line'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dialog_does_not_cover_an_advert_and_counts_no_showing()
    {
        Seed(new RatePopupState { Events = 2 });
        using var bed = Run();
        bed.InitializeAndLoad();
        bed.Manager.ShowInterstitial();

        Assert.False(LevelStarts(bed));
        // A showing that did not happen must not start the three-day wait.
        Assert.Null(Popup(bed).State.LastShown);
        Assert.Equal(OverlayKind.Interstitial, bed.Overlay.Kind);
    }

    [Fact]
    public void The_file_lives_beside_the_settings_and_each_save_replaces_it_whole()
    {
        using var bed = Run();
        Assert.Equal(FilePath, Popup(bed).FilePath);

        Popup(bed).CountEvent();
        Popup(bed).CountEvent();

        // The second save leaves one readable state with the newest count, and no temporary file
        // stays behind.
        Assert.Equal(2, RatePopupState.Parse(File.ReadAllText(FilePath))!.Events);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Without_a_settings_file_the_popup_keeps_its_state_in_memory()
    {
        // No store is passed here, so the popup has no folder to write to and FilePath is null.
        using var bed = AdsBed.Start(ratePopup: new RatePopupOptions { Now = () => _now });
        Assert.Null(Popup(bed).FilePath);

        Popup(bed).CountEvent();
        Popup(bed).CountEvent();
        // Two events were counted above and LevelStarts adds the third, so the count works without
        // a file.
        Assert.True(LevelStarts(bed));
        Assert.Empty(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// In turn: a wrong first line, a last line without its line end as if the write was cut short,
    /// a count that is no number, a flag other than 0 or 1, and a time out of range.
    /// </summary>
    [Theory]
    [InlineData("not a rate popup file\n")]
    [InlineData("snackworks-rate-popup 1\nevents=4\nrated=0")]
    [InlineData("snackworks-rate-popup 1\nevents=many\n")]
    [InlineData("snackworks-rate-popup 1\nrated=yes\n")]
    [InlineData("snackworks-rate-popup 1\nlastShown=99999999999999999\n")]
    public void A_damaged_file_is_kept_aside_reported_and_the_popup_starts_afresh(string text)
    {
        File.WriteAllText(FilePath, text);
        using var bed = Run();

        // Nothing is salvaged: the second row holds a readable events=4, yet the state starts
        // empty.
        Assert.Equal(new RatePopupState(), Popup(bed).State);
        var aside = Popup(bed).SetAsidePath;
        Assert.NotNull(aside);
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(1, bed.ErrorsContaining("rate popup file was damaged"));
    }

    [Fact]
    public void A_file_from_a_newer_version_keeps_what_it_can_read()
    {
        // The higher number in the first line and the unknown mood key are tolerated; known keys
        // are still read and the file is not set aside.
        File.WriteAllText(FilePath, "snackworks-rate-popup 2\nevents=4\nrated=1\nmood=happy\n");
        using var bed = Run();

        Assert.Equal(new RatePopupState { Events = 4, Rated = true }, Popup(bed).State);
        Assert.Null(Popup(bed).SetAsidePath);
    }

    /// <summary>
    /// Windows line ends, stray blanks and tabs around keys and values, and a leading byte order
    /// mark must all be ignored.
    /// </summary>
    [Theory]
    [InlineData("snackworks-rate-popup 1\r\nevents=4\r\nrated=1\r\n")]
    [InlineData("snackworks-rate-popup 1 \nevents=4 \n\trated = 1\n")]
    [InlineData("\uFEFFsnackworks-rate-popup 1\nevents=4\nrated=1\n")]
    public void A_file_touched_by_hand_or_on_windows_reads_the_same(string text)
    {
        File.WriteAllText(FilePath, text);
        using var bed = Run();

        Assert.Equal(new RatePopupState { Events = 4, Rated = true }, Popup(bed).State);
        Assert.Null(Popup(bed).SetAsidePath);
    }
}
