using System.Collections;
using System.Globalization;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>
/// The price scanner: a good riding into it beeps, adds its price (its name) to the total, and
/// becomes draggable into the bag 0.8 s after it arrived. A good is priced only once.
/// </summary>
public sealed class LightTrig : Behaviour
{
    public const string GoodTag = "Slices";
    public const string PricedTag = "Untagged";
    public const string ShowAmountName = "Show_amount";
    public const string ScanSoundName = "TSound";

    /// <summary>From entering the scanner to the price showing.</summary>
    public const float BeepSeconds = 0.5f;

    /// <summary>From the price showing to the good being ready for the bag.</summary>
    public const float SettleSeconds = 0.3f;

    private static readonly System.Numerics.Vector3 TouchArea = new(1f, 1f, 2f);

    // Goods between entering and being priced: their tag still says "Slices" then, so a second
    // entry (another of their colliders, or a bounce out and back) must not start a second pricing.
    private readonly HashSet<GameObject> _pricing = [];

    /// <summary>The good that last entered.</summary>
    public GameObject? obj;

    /// <summary>The running total.</summary>
    public int amount;

    public override void OnTriggerEnter(Collider other)
    {
        var good = other.GameObject;
        if (good.Tag != GoodTag || !_pricing.Add(good))
        {
            return;
        }

        StartSequence(Price(other));
    }

    private IEnumerator Price(Collider entered)
    {
        var good = entered.GameObject;
        obj = good;
        Cues.Play(World, ScanSoundName);
        yield return Wait(BeepSeconds);

        amount += PriceOf(good);
        FindRequired(ShowAmountName).RequireComponent<TextMesh>().Text = amount.ToString(CultureInfo.InvariantCulture);
        good.Tag = PricedTag;
        good.RemoveComponent(entered);
        _pricing.Remove(good);
        yield return Wait(SettleSeconds);

        good.AddComponent<BillDrag>();
        good.AddComponent<ScaleBtnEffect>();
        var touch = good.GetComponent<BoxCollider>() ?? good.AddComponent<BoxCollider>();
        touch.Size = TouchArea;
    }

    /// <summary>
    /// A good is named by its price (digits only). Any other name is a fault of the scene, not of the
    /// child's play: it is logged, the good counts as 0, and the game carries on.
    /// </summary>
    private int PriceOf(GameObject good)
    {
        if (int.TryParse(good.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var price))
        {
            return price;
        }

        Log.Error($"scene fault: the good '{good.Path}' on the till is not named by its price (a whole number of digits); it counts as 0");
        return 0;
    }
}
