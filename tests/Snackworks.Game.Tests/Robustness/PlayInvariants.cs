using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>
/// What must hold after every frame, whatever the child does: the unlock never goes back, there is
/// exactly one music and one ad manager, and no drag item is ever both put in its place (its
/// placement mark shown whole; the item itself is normally gone then) and back on its shelf with a
/// drag behaviour that still works, hidden or not.
/// </summary>
internal sealed class PlayInvariants(World world)
{
    private const string PlacementPrefix = "P";
    private const float Opaque = 0.999f;
    private const float AtHome = 1e-4f;

    private int highestLock;

    /// <summary>Null while everything holds; otherwise what broke.</summary>
    public string? Check()
    {
        var lockValue = world.Store.GetInt(StoredKeys.Lock);
        if (lockValue < highestLock)
        {
            return $"\"lock\" went down from {highestLock} to {lockValue}";
        }

        highestLock = lockValue;
        foreach (var name in new[] { RealGame.Music, RealGame.AdManager })
        {
            if (world.CountNamed(name) != 1)
            {
                return $"there are {world.CountNamed(name)} objects named {name}, not one";
            }
        }

        foreach (var obj in world.AllObjects())
        {
            if (obj.GetComponent<DragItem>() is not { IsRemoved: false, Enabled: true } drag)
            {
                continue;
            }

            var onShelf = Vector3.DistanceSquared(obj.LocalPosition, drag.Pos) < AtHome;
            if (onShelf && MarkShown(obj))
            {
                var shown = obj.ActiveSelf ? "shown" : "hidden";
                return $"'{obj.Path}' is placed (its mark opaque) and back on its shelf, {shown}, with a live {drag.GetType().Name}";
            }
        }

        return null;
    }

    private bool MarkShown(GameObject item) =>
        world.Find(PlacementPrefix + item.Name)?.GetComponent<SpriteRenderer>() is { } mark && mark.Color.A >= Opaque;
}
