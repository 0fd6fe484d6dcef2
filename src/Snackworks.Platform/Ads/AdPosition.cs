/*
 * Chosen when a banner is created and fixed from then on.
 */
namespace Snackworks.Platform.Ads;

public enum AdPosition
{
    Top,
    Bottom,
}
