/*
 * Names the screen edge, top or bottom, for an advert.
 */
namespace Snackworks.Engine.Ads;

public enum AdPosition
{
    Top,
    Bottom,
}
