using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>
/// A child's very first go, from an empty store: splash, menu and the grown-up's answers, the
/// selection screen with the lines locked, the whole shop, and back to the selection with both lines
/// open, played by the game's one play loop (a grown-up closes the adverts).
/// </summary>
public sealed class FirstRunTests
{
    [Fact]
    public void A_first_run_shops_pays_and_comes_back_to_both_lines_open()
    {
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        var unlockedInTheShop = false;
        host.BeforeFrame = h => unlockedInTheShop |= h.World.Scenes.ActiveSceneName == SceneNames.Market && store.GetInt(StoredKeys.Lock) == StoredKeys.LinesUnlocked;
        var adverts = new List<string>();
        var grownUp = new GrownUp();
        grownUp.Acted += (kind, _) =>
        {
            if (kind == OverlayKind.Interstitial)
            {
                adverts.Add(host.World.Scenes.ActiveSceneName);
            }
        };

        host.Start(SceneNames.First);
        var played = HeadlessSolverRunner.Play(host, PlayPlan.FirstRun, grownUp, play => play.Playing += scene =>
        {
            if (scene == SceneNames.Selection)
            {
                Assert.Equal(StoredKeys.LinesLocked, store.GetInt(StoredKeys.Lock));
                AssertLines(host, open: false);
            }
        }).Played;

        Assert.Equal([SceneNames.First, SceneNames.Selection, SceneNames.Market], played);
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        Assert.True(unlockedInTheShop, "paying should unlock the lines before the next button is pressed");
        Assert.Contains(SceneNames.Market, adverts);

        // Eight goods into the trolley, eight past the scanner into the bag, and the payment's cue.
        Assert.Equal(MarketObj.GoodsToBuy, host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Final", StringComparison.Ordinal)));
        Assert.Equal(BillObj.GoodsToBag, host.Recorder.CountPlayed(LightTrig.ScanSoundName));
        Assert.Equal(BillObj.GoodsToBag + 1, host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Bag", StringComparison.Ordinal)));
        Assert.Empty(host.Recorder.Errors);

        host.RunSeconds(0.5f);
        AssertLines(host, open: true);

        host.PressBack(heldFrames: 12);
        host.RunSeconds(1f);
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, host.World.CountNamed("BgSound"));
        Assert.Equal(1, host.World.CountNamed("AdManager"));
        Assert.Equal(1, host.Recorder.CountPlayed("BgSound"));
    }

    private static void AssertLines(HeadlessHost host, bool open)
    {
        foreach (var line in new[] { SelectionObj.BurgerName, SelectionObj.PizzaName })
        {
            var obj = host.Object(line);
            Assert.Equal(open, obj.RequireComponent<ToolkitButton>().Enabled);
            Assert.Equal(open, obj.RequireComponent<selectEffect>().Enabled);
            Assert.Equal(open, host.World.Tweens.HasRunningTween(obj));
        }
    }
}
