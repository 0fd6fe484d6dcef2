/*
 * Passed by each advert's constructor and copied into its load records.
 */
namespace Snackworks.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
