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
public sealed class AutoplayDriverTests
{
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 60 * 60 * 5;

    private static (AutoplayDriver Driver, HeadlessHost Host, LogCapture Log, int Frames) Play(HeadlessHost host, string scene, SelectionChoice? line = null)
    {
        var log = new LogCapture(LogLevel.Information);
        var driver = new AutoplayDriver(host.World, log.Log, line);
        host.World.Scenes.LoadNow(scene);
        var frames = 0;
        while (driver.ExitCode is null && frames++ < FrameLimit)
        {
            driver.Feed(Frame);
            host.World.Frame(Frame);
        }

        return (driver, host, log, frames);
    }

    [Fact]
    public void A_first_run_is_played_through_the_shop_to_the_first_level_not_built_yet()
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        var host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, store, 1, configure: SnackworksGame.Configure);

        var (driver, _, log, frames) = Play(host, SceneNames.First);

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        Assert.Equal([SceneNames.First, SceneNames.Selection, SceneNames.Market, SceneNames.Selection, SceneNames.Mixing], driver.Played.Take(5));
        var end = host.World.Scenes.ActiveSceneName;
        Assert.True(host.World.Scenes.UsesFallback(end), $"the play ended in {end}, which is built");
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        Assert.Contains(log.Lines, l => l.Contains($"'{end}' is not built yet", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Empty(host.Recorder.Errors);

        // A child's pace: far slower than the headless solvers' brisk fingers (the shop alone is about 30 s of play).
        Assert.True(frames * Frame > 45f, $"the play took only {frames * Frame} s");
    }

    [Fact]
    public void Told_to_make_the_drink_it_pours_stirs_serves_and_stops_back_at_the_selection()
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, store, 1, configure: SnackworksGame.Configure);

        var (driver, _, log, _) = Play(host, SceneNames.Selection, SelectionChoice.Drink);

        Assert.True(driver.ExitCode == AutoplayDriver.Succeeded, string.Join("\n", log.Lines));
        Assert.Equal([SceneNames.Selection, SceneNames.Pouring, SceneNames.FruitMis], driver.Played);
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Empty(host.Recorder.Errors);
    }

    public static TheoryData<string, string, string> Dead_ends() => new()
    {
        { SceneNames.First, "objects: [ { name: Main Camera, components: [ { camera: { } } ] } ]", "autoplay: in 1Menu: waited 10 s for the menu to slide in over the splash, which never happened" },
        { SceneNames.Selection, "objects: [ { name: Main Camera, components: [ { camera: { } } ] } ]", "autoplay: in 2Selection: No object named 'Market'" },
    };

    [Theory]
    [MemberData(nameof(Dead_ends))]
    public void A_scene_its_solver_cannot_play_ends_the_autoplay_with_a_fault(string scene, string yaml, string said)
    {
        GameStatics.Reset();
        using var content = new TempContent().Scene(scene, yaml);
        var host = new HeadlessHost(content.Root, content.Scenes, SnackworksGame.Assemblies, new KeyValueStore(), 1);

        var (driver, _, log, _) = Play(host, scene);

        Assert.Equal(AutoplayDriver.Failed, driver.ExitCode);
        Assert.Contains(log.Lines, l => l.StartsWith("error: " + said, StringComparison.Ordinal));
    }
}
