using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// Packing, the same on both lines. The belt brings three products in, each beside its open box;
/// the child drags each product into its box (counted on checker). Then the boxes pulse and the
/// child taps each one shut (the box handlers, counted on comp). Then the three items of Drag (the
/// stickers) go onto the closed boxes (counted on con); the third sends the belt off with the boxes.
/// </summary>
[NotSceneBindable("a third pick would hand the stickers to the sauces level's drag, and they would count toward nothing",
    nameof(Patti1_Click), nameof(Patti2_Click), nameof(Patti3_Click))]
public abstract class PackingLevel : BoxStationController
{
    public const string BeltName = "Belt";
    public const int Products = 3;
    public const int Extras = 3;
    public const float BeltInX = -16.21f;

    private const float BeltInSpeed = 5f;
    private const float BeltInDelay = 0.4f;

    /// <summary>Products packed into their boxes.</summary>
    public int checker;

    /// <summary>Stickers put onto the closed boxes.</summary>
    public int con;

    /// <summary>The three products: "Bun1".."Bun3" or "Pizza1".."Pizza3".</summary>
    public abstract string ProductName(int n);

    /// <summary>The pizza kitchen shows an advert and cheers as its packing starts; the burger kitchen does not.</summary>
    protected abstract bool AdvertAndCueAtStart { get; }

    protected abstract float BeltOutX { get; }

    protected abstract float BeltOutSpeed { get; }

    protected abstract float BeltOutDelay { get; }

    /// <summary>Arms the three products (in order 1, 2, 3) with the level's product drag.</summary>
    protected abstract void ArmProducts();

    /// <summary>Arms the items of Drag with the level's sticker drag.</summary>
    protected abstract void ArmExtras();

    public override void Start()
    {
        con = 0;
        comp = 0;
        if (AdvertAndCueAtStart)
        {
            MobAdsNetwork.Of(World)?.ShowInterstitial();
        }

        ResetStations();
        checker = 0;
        if (AdvertAndCueAtStart)
        {
            CompletionCue();
        }

        BeltIn(BeltName, BeltInX, BeltInSpeed, BeltInDelay);
    }

    public override void OnBeltComp() => ArmProducts();

    /// <summary>A product is in its box; the third makes the boxes tappable.</summary>
    public void ProductPacked()
    {
        checker++;
        if (checker != Products)
        {
            return;
        }

        for (var n = 1; n <= Boxes; n++)
        {
            var box = FindRequired(BoxPrefix + n);
            box.RequireComponent<ToolkitButton>().Enabled = true;
            if (box.GetComponent<ScaleBtnEffect>() is { } pulse)
            {
                pulse.Enabled = true;
            }
        }
    }

    /// <summary>A sticker is on its box; the third completes the level.</summary>
    public void ExtraPlaced()
    {
        con++;
        if (con == Extras)
        {
            Next = true;
        }
    }

    protected override void BoxesComplete() => ArmExtras();

    /// <summary>As in the sauces level; no scene of this level binds the stations, and such items would count toward nothing.</summary>
    protected override void StationsComplete() => ArmAll<Burger.BurgerSaugesDrag, ScaleBtnEffect>();

    protected override void CompletionExtras() =>
        Tweens.Move(FindRequired(BeltName)).X(BeltOutX).Local().Speed(BeltOutSpeed).Delay(BeltOutDelay).Ease(Engine.Tweens.Ease.Linear);

    /// <summary>Attaches the drag and then the pulse to each object, in the order given (all drags first, then all pulses).</summary>
    protected void Arm<TDrag>(IEnumerable<Engine.Scene.GameObject> items) where TDrag : DragItem, new()
    {
        var list = items.ToList();
        foreach (var item in list)
        {
            item.AddComponent<TDrag>();
        }

        foreach (var item in list)
        {
            item.AddComponent<ScaleBtnEffect>();
        }
    }

    protected IEnumerable<Engine.Scene.GameObject> ProductObjects() =>
        Enumerable.Range(1, Products).Select(n => FindRequired(ProductName(n)));
}
