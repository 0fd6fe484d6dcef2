using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// The station levels that also close boxes. Each of "Box1".."Box3" is a button bound to Click1..3:
/// tapping it closes the box (its button and pulse go off, its two open flaps hide, it shows its
/// "closed" sprite) and counts on comp; the third count, and only that one, runs the level's box
/// completion.
/// </summary>
public abstract class BoxStationController : StationController
{
    public const int Boxes = 3;
    public const string BoxPrefix = "Box";
    public const string ClosedSprite = "closed";

    /// <summary>Boxes closed (some levels count other things on it as well).</summary>
    public int comp;

    /// <summary>What the level does once the third box is closed (or comp otherwise reaches three).</summary>
    protected abstract void BoxesComplete();

    public void Click1() => CloseBox(1);

    public void Click2() => CloseBox(2);

    public void Click3() => CloseBox(3);

    private void CloseBox(int n)
    {
        var box = FindRequired(BoxPrefix + n);
        box.RequireComponent<ToolkitButton>().Enabled = false;
        if (box.GetComponent<ScaleBtnEffect>() is { } pulse)
        {
            pulse.Enabled = false;
        }

        Tweens.Pause(box);
        comp++;
        box.GetChild(0).SetActive(false);
        box.GetChild(1).SetActive(false);
        box.RequireComponent<SpriteRenderer>().SetSprite(ClosedSprite);
        if (comp == Boxes)
        {
            BoxesComplete();
        }
    }
}
