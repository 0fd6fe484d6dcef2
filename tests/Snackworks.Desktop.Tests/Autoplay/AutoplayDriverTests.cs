/*
 * Runs AutoplayDriver against a headless game and checks which scenes it played, how it ended and
 * what it logged. Each test prepares a store, whose lock value decides whether the lines are
 * already open, builds a host and hands both to the shared Play loop. Play steps the driver and
 * the world until the driver sets an exit code or the frame limit is reached. The tests then read
 * driver.Played, the active scene, the log and the host's recorder of errors and vibrations.
 */
using Snackworks.Desktop.Autoplay;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Autoplay;

/// <summary>
/// The autoplay's driver plays the real game frame by frame, as the window runs it, but without a
/// window and without waiting for the clock: every scene that has a level, and no further.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AutoplayDriverTests
{
    /// <summary>
    /// A fixed step in seconds, so the play does not depend on how fast the machine is.
    /// </summary>
    private const float Frame = 1f / 60f;
    // Half an hour of play: both lines from end to end at a child's pace fit in it.
    private const int FrameLimit = 60 * 60 * 30;

    /// <summary>
    /// Plays from the given scene until the driver ends. A null line leaves the choice to the
    /// driver, and eachFrame lets a test disturb the world as the play goes on.
    /// </summary>
    private static (AutoplayDriver Driver, HeadlessHost Host, LogCapture Log, int Frames) Play(HeadlessHost host, string scene, SelectionChoice? line = null,
        Action<HeadlessHost>? eachFrame = null)
    {
        var log = new LogCapture(LogLevel.Information);
        var driver = new AutoplayDriver(host.World, log.Log, line);
        host.World.Scenes.LoadNow(scene);
        var frames = 0;
        // The frame count rises only while the driver is still running, so on a normal end it is
        // the exact number of frames played. At the limit ExitCode stays null, which fails the
        // tests that compare it.
        while (driver.ExitCode is null && frames++ < FrameLimit)
        {
            eachFrame?.Invoke(host);
            // The driver puts in its input before the world's frame, so that frame already acts on
            // it.
            driver.Feed(Frame);
            host.World.Frame(Frame);
        }

        return (driver, host, log, frames);
    }

    [Fact]
    public void A_first_run_is_played_through_the_shop_both_lines_and_the_drink_and_ends_at_home()
    {
        // An empty store is a first run: the lines are still locked, which is why the play passes
        // through the market before its first level.
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store);

        var (driver, _, log, frames) = Play(host, SceneNames.First);

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        // Only the start is compared exactly; the rest is checked below as stretches of the joined
        // text, where scenes must follow each other directly.
        Assert.Equal([SceneNames.First, SceneNames.Selection, SceneNames.Market, SceneNames.Selection, SceneNames.Mixing], driver.Played.Take(5));
        // The burger line, its ride replayed into the pizza line, that ride replayed into the drink, then home.
        var visits = string.Join(" > ", driver.Played);
        Assert.Contains($"{SceneNames.BunMaking} > {SceneNames.BunBaking}", visits);
        Assert.Contains($"{SceneNames.FinalScene} > {SceneNames.Selection} > {SceneNames.Mixing} > {SceneNames.BunMaking} > {SceneNames.PizzaDough}", visits);
        Assert.EndsWith($"{SceneNames.FinalScene} > {SceneNames.Selection} > {SceneNames.Pouring} > {SceneNames.FruitMis} > {SceneNames.Selection}", visits);
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        // Nothing in this test sets the value, so it shows that the play itself unlocked the
        // lines.
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Empty(host.Recorder.Errors);

        // A child's pace: far slower than the headless solvers' brisk fingers (the shop alone is about 30 s of play).
        Assert.True(frames * Frame > 45f, $"the play took only {frames * Frame} s");
    }

    [Fact]
    public void A_tap_just_after_the_one_that_changed_the_scene_waits_for_the_tap_guard_instead_of_being_lost()
    {
        // The till's next button stands where the pizza appears on the selection screen: the finger
        // is there at once, inside the guard of its last tap.
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);

        // Starting at the till puts its last tap right before the choice on the selection screen.
        // If the pizza tap were lost, Mixing would not come next.
        var (driver, _, log, _) = Play(host, SceneNames.Market, SelectionChoice.Pizza);

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Equal([SceneNames.Market, SceneNames.Selection, SceneNames.Mixing], driver.Played.Take(3));
    }

    [Fact]
    public void Told_to_make_the_drink_it_pours_stirs_serves_and_stops_back_at_the_selection()
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);

        var (driver, _, log, _) = Play(host, SceneNames.Selection, SelectionChoice.Drink);

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        // The whole list is compared, so a further level would fail. The return to the selection
        // ends the play and is not counted as played.
        Assert.Equal([SceneNames.Selection, SceneNames.Pouring, SceneNames.FruitMis], driver.Played);
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Empty(host.Recorder.Errors);
    }

    /// <summary>
    /// The second value is where the play goes after the ride: home when one line was asked for,
    /// the selection when none was.
    /// </summary>
    [Theory]
    [InlineData(SelectionChoice.Burger, SceneNames.First)]
    [InlineData(null, SceneNames.Selection)]
    public void The_ride_ends_at_home_for_one_line_and_replays_into_the_next_line_otherwise(SelectionChoice? line, string after)
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);

        var (driver, _, log, _) = Play(host, SceneNames.BurgerPack, line);

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        Assert.Equal([SceneNames.BurgerPack, SceneNames.BurgerLoad, SceneNames.FinalScene], driver.Played.Take(3));
        // A bump makes the game vibrate, so zero means the ride was clean at the first try.
        Assert.Equal(0, host.Recorder.Vibrations);
        if (after == SceneNames.First)
        {
            Assert.Equal(3, driver.Played.Count);
            Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
            Assert.Contains(log.Lines, l => l.Contains("home after the ride", StringComparison.Ordinal));
        }
        else
        {
            // Index 3 is the scene right after the ride. What follows it is left to the first-run
            // test.
            Assert.Equal(SceneNames.Selection, driver.Played[3]);
        }
    }

    [Fact]
    public void After_a_bump_the_ride_is_played_again_from_its_start()
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        // Set once the cone has been moved, so the second ride is left alone and can succeed.
        var bumped = false;

        var (driver, _, log, _) = Play(host, SceneNames.FinalScene, SelectionChoice.Burger, h =>
        {
            // The hook runs each frame, so it waits until the world's clock has passed one second
            // and a cone exists before it puts the cone on the bike.
            if (!bumped && h.World.Clock.Time > 1f && h.World.Find("Cone1") is { } cone)
            {
                cone.WorldPosition = h.World.FindRequired("Bike").WorldPosition;
                bumped = true;
            }
        });

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        // The replay counts as a second visit to the same scene, and the single vibration below
        // belongs to the first.
        Assert.Equal([SceneNames.FinalScene, SceneNames.FinalScene], driver.Played);
        Assert.Equal(1, host.Recorder.Vibrations);
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Both scenes hold nothing but a camera. The first solver waits for something that never comes
    /// and runs out of time; the second asks for a named object and fails on the missing name.
    /// </summary>
    public static TheoryData<string, string, string> Dead_ends() => new()
    {
        { SceneNames.First, "objects: [ { name: Main Camera, components: [ { camera: { } } ] } ]", "autoplay: in 1Menu: waited 10 s for the menu to slide in over the splash, which never happened" },
        { SceneNames.Selection, "objects: [ { name: Main Camera, components: [ { camera: { } } ] } ]", "autoplay: in 2Selection: No object named 'Market'" },
    };

    [Theory]
    [MemberData(nameof(Dead_ends))]
    public void A_scene_its_solver_cannot_play_ends_the_autoplay_with_a_fault(string scene, string yaml, string said)
    {
        using var content = new TempContent().Scene(scene, yaml);
        var host = SnackworksGame.Headless(content.Root, scenes: content.Scenes);

        var (driver, _, log, _) = Play(host, scene);

        // Failed is a set exit code, so the driver gave up by itself well before the frame limit:
        // 10 s is 600 frames of 108,000.
        Assert.Equal(AutoplayDriver.Failed, driver.ExitCode);
        Assert.Contains(log.Lines, l => l.StartsWith("error: " + said, StringComparison.Ordinal));
    }
}
