/*
 * Tells apart banner, interstitial and rewarded adverts.
 */
namespace Snackworks.Engine.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
