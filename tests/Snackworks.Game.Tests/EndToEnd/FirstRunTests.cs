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
/// open. Each scene is played by its own solver, picked by the scene that has just loaded.
/// </summary>
public sealed class FirstRunTests
{
    private const int SceneLimit = 10;

    [Fact]
    public void A_first_run_shops_pays_and_comes_back_to_both_lines_open()
    {
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        var adverts = new List<string>();
        var unlockedInTheShop = false;
        host.BeforeFrame = h =>
        {
            CloseAnyAdvert(h, adverts);
            unlockedInTheShop |= h.World.Scenes.ActiveSceneName == SceneNames.Market && store.GetInt(StoredKeys.Lock) == StoredKeys.LinesUnlocked;
        };

        host.Start(SceneNames.First);
        var played = new List<string>();
        while (played.Count < SceneLimit)
        {
            var scene = host.World.Scenes.ActiveSceneName;
            if (scene == SceneNames.Selection && played.Contains(SceneNames.Market))
            {
                break;
            }

            var solver = Solvers.Solvers.For(scene) ?? throw new Xunit.Sdk.XunitException($"no solver plays '{scene}'");
            if (scene == SceneNames.Selection)
            {
                Assert.Equal(StoredKeys.LinesLocked, store.GetInt(StoredKeys.Lock));
                AssertLines(host, open: false);
            }

            HeadlessSolverRunner.Run(host, solver);
            played.Add(scene);
        }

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

    /// <summary>A grown-up closes any advert as soon as it covers the game, and notes where it showed.</summary>
    private static void CloseAnyAdvert(HeadlessHost host, List<string> adverts)
    {
        if (host.World.GetService<PlatformOverlay>() is { Kind: OverlayKind.Interstitial, CloseButton: { } close } overlay)
        {
            adverts.Add(host.World.Scenes.ActiveSceneName);
            overlay.Click(close.Rect.Center);
        }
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
