using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Ads;

/// <summary>The ads test panel brings its own ad manager for when it is opened on its own.</summary>
public sealed class AdsTestPanelSettingsTests
{
    private static MobAdsNetwork ManagerOf(string scene)
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        host.Start(scene);
        return MobAdsNetwork.Of(host.World) ?? throw new InvalidOperationException($"'{scene}' has no ad manager");
    }

    [Fact]
    public void The_panels_own_ad_manager_is_set_up_like_the_games()
    {
        var game = ManagerOf(SceneNames.First);
        var panel = ManagerOf(SceneNames.AdsTest);

        // Its "Rate us" must lead to the game's own store page, and its adverts come from the game's units.
        Assert.Equal(game.PackageName, panel.PackageName);
        Assert.Equal(game.BannerID, panel.BannerID);
        Assert.Equal(game.RewardedVideoId, panel.RewardedVideoId);
        Assert.Equal(game.InterstitialIds, panel.InterstitialIds);
    }
}
