namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The bread-cutting level's own drag class, which nothing attaches (a scene may place it): the fan
/// repair's handling, silent when picked up, and always back to where it started when let go.
/// </summary>
public sealed class BunCuttingDrag : FanSwapDrag
{
    protected override bool PlaysTouchSound => false;
}
