/*
 * Plays the whole game headlessly from the first scene, by ways of input other than ordinary
 * pointing and dragging. The first test runs its own loop, choosing a solver for the active scene
 * and handing it to FocusPlayer; the other two leave the loop to HeadlessSolverRunner and change
 * only the input driver. All of them require that the final scene was played and no errors were
 * recorded, and the focus tests also count frames with the pointer down, which must be none.
 */
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Delivery;
using Snackworks.Game.Solvers.Drivers;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Access;

/// <summary>
/// The whole game played without ever pointing: every scene's solver says what to do, and the
/// keys alone, or one switch alone, do it through the focus. The pointer is never touched.
/// </summary>
public sealed class FocusPlayTests
{
    /// <summary>
    /// Keeps a game that never finds its way back to the first scene from looping forever.
    /// </summary>
    private const int SceneLimit = 60;

    [Theory]
    [InlineData(FocusInput.Keys)]
    [InlineData(FocusInput.Switch)]
    public void The_whole_game_plays_with_the_keys_only_or_one_switch_only(FocusInput input)
    {
        // Kept in a variable because the loop below reads the lock from the same store the game
        // writes to.
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        var hostPresses = 0;
        host.BeforeFrame = h =>
        {
            hostPresses += h.PointerDown ? 1 : 0;

            // A grown-up closes any advert (with the keys of the overlay, not the game's focus).
            if (h.World.GetService<PlatformOverlay>() is { Kind: OverlayKind.Interstitial, CloseButton: { } close } overlay)
            {
                // Clicks the overlay object directly, so the host's pointer stays up and the count
                // above is not affected.
                overlay.Click(close.Rect.Center);
            }
        };
        host.Start(SceneNames.First);
        var player = FocusPlayer.Start(host, input);
        // The lines still to be chosen. The queue also steers the loop: it decides how the final
        // scene is left and when play may stop.
        var lines = new Queue<SelectionChoice>([SelectionChoice.Burger, SelectionChoice.Pizza]);
        var played = new List<string>();
        while (played.Count < SceneLimit)
        {
            var scene = host.World.Scenes.ActiveSceneName;
            // The first scene is also where play begins, so it ends the loop only once something
            // has been played and both lines are used up. A scene that uses the fallback ends it
            // at once.
            if (host.World.Scenes.UsesFallback(scene) || (played.Count > 0 && lines.Count == 0 && scene is SceneNames.Selection or SceneNames.First))
            {
                break;
            }

            // A line is taken from the queue only when the stored lock has reached LinesUnlocked;
            // until then the selection scene gets its ordinary solver. The final scene is replayed
            // while a line remains, and left for home when none does, which leads to the first
            // scene and the end of the loop.
            ISceneSolver solver = scene switch
            {
                SceneNames.Selection when store.GetInt(StoredKeys.Lock) >= StoredKeys.LinesUnlocked => new SelectionSolver(lines.Dequeue()),
                SceneNames.FinalScene => new FinalSolver(lines.Count > 0 ? RideEnd.Replay : RideEnd.Home),
                _ => Solvers.Solvers.For(scene) ?? throw new Xunit.Sdk.XunitException($"no solver plays '{scene}'"),
            };
            player.Run(solver);
            played.Add(scene);
        }

        Assert.Contains(SceneNames.FinalScene, played);
        // Tells a finished game from a loop that stopped at the scene limit or on a fallback scene
        // elsewhere.
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        Assert.Empty(host.Recorder.Errors);
        Assert.Equal(0, hostPresses);
    }

    /// <summary>The same through the game's one play loop and its focus driver, as the window's autoplay plays it.</summary>
    [Theory]
    [InlineData(FocusKeys.Device.Keys)]
    [InlineData(FocusKeys.Device.Switch)]
    public void The_play_loop_plays_the_whole_game_with_the_focus_driver(FocusKeys.Device device)
    {
        var host = SnackworksGame.Headless(RepoPaths.Content, new KeyValueStore());
        host.Start(SceneNames.First);
        if (device == FocusKeys.Device.Switch)
        {
            // Only the switch needs the scan, since the keys move the focus themselves. The pace
            // is the one FocusPlayer uses.
            host.World.Focus.ScanSeconds = FocusPlayer.ScanSeconds;
        }

        var presses = 0;
        host.BeforeFrame = h => presses += h.PointerDown ? 1 : 0;
        var play = HeadlessSolverRunner.Play(host, PlayPlan.WholeGame, input: new FocusKeys(new HeadlessKeys(host), device));

        Assert.Contains(SceneNames.FinalScene, play.Played);
        Assert.Equal(PlayEndKind.Done, play.End!.Kind);
        Assert.Empty(host.Recorder.Errors);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void The_whole_game_plays_with_tap_to_carry_and_never_a_drag()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content, new KeyValueStore());
        host.World.Pointer.TapToCarry = true;
        host.Start(SceneNames.First);
        // TapCarry wraps the finger driver to suit the TapToCarry setting turned on above; the two
        // belong together.
        var play = HeadlessSolverRunner.Play(host, PlayPlan.WholeGame, input: new TapCarry(new BriskFinger(host)));

        Assert.Equal(PlayEndKind.Done, play.End!.Kind);
        Assert.Contains(SceneNames.FinalScene, play.Played);
        Assert.Empty(host.Recorder.Errors);
        // Whatever was picked up by a tap must have been put down by the end.
        Assert.Null(host.World.Pointer.TapCarried);
    }
}
