using Snackworks.Engine.Scene;
using Snackworks.Game.Ads;

namespace Snackworks.Game.Screens;

/// <summary>
/// The front end's only contact with the ad manager. The manager lives in the first scene and may
/// be absent (a scene started on its own), in which case every call does nothing.
/// </summary>
internal static class AdCalls
{
    public static void InitializeAds(World world) => MobAdsNetwork.Of(world)?.InitializeAds();

    public static void ConsentAnswered(World world) => MobAdsNetwork.Of(world)?.ConsentAnswered();

    public static void HideBanner(World world) => MobAdsNetwork.Of(world)?.HideBanner();

    public static void ShowBanner(World world) => MobAdsNetwork.Of(world)?.showBanner();

    /// <summary>A banner that is loaded and not hidden: it is on the screen now.</summary>
    public static bool BannerShowing(World world) => MobAdsNetwork.Of(world)?.bannerView is { IsVisible: true };
}
