using Snackworks.Engine.Sprites;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>A burger on the packing belt; its wrapper (child 0) is lifted with it, just below it.</summary>
public sealed class BurgerPackDrag : PackProductDrag
{
    private const int HeldWrapperOrder = 54;

    protected override void LiftChildren() => SetWrapperOrder(HeldWrapperOrder);

    protected override void RestoreChildren() => SetWrapperOrder(Sort - 1);

    private void SetWrapperOrder(int order)
    {
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<SpriteRenderer>() is { } wrapper)
        {
            wrapper.SortingOrder = order;
        }
    }
}
