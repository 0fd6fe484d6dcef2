using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// Setting out the buns: the belt brings the tray in, the child puts the three bun bases on their
/// places, then at each of three stations flips through the patties and taps one; it drops onto its
/// bun. The third patty completes the level, and the buns (with their patties) go on down the line.
/// </summary>
public sealed class BurgerPattiObj : StationController
{
    public const string BeltName = "Belt";
    public const string StationButtonsName = "SButtons";
    public const int ItemsToPlace = 3;

    /// <summary>Where the belt stops: its tray is then in the middle of the view.</summary>
    public const float BeltInX = -16.2f;

    private const float BeltSpeed = 5f;
    private const float BeltDelay = 0.4f;

    /// <summary>Raised by the third patty.</summary>
    public static bool next;

    /// <summary>Bun bases put on the tray so far.</summary>
    public int con;

    protected override bool Next { get => next; set => next = value; }

    protected override ResultHolders Holders => ResultHolders.Patty;

    protected override string NextScene => SceneNames.VegCut;

    public override void Start()
    {
        ResetStations();
        con = 0;
        BeltIn(BeltName, BeltInX, BeltSpeed, BeltDelay);
    }

    /// <summary>The tray has arrived: all three bases can be picked up, in any order.</summary>
    public override void OnBeltComp() => ArmAll<BurgerPattiDrag, ScaleBtnEffect>();

    /// <summary>A base is on its place; the third brings the stations.</summary>
    public void ItemPlaced()
    {
        con++;
        if (con != ItemsToPlace)
        {
            return;
        }

        foreach (var child in FindRequired(StationButtonsName).Children)
        {
            child.SetActive(true);
        }

        GameObject.GetChild(0).SetActive(true);
    }

    protected override void StationsComplete() => next = true;

    /// <summary>The buns go on with whatever sits on them.</summary>
    public override void OnNextBtn()
    {
        var buns = new Engine.Scene.GameObject?[CarriedBuns.Names.Count];
        for (var i = 0; i < buns.Length; i++)
        {
            buns[i] = FindRequired(CarriedBuns.Names[i]);
        }

        CarriedBuns.Carry(World, buns);
        base.OnNextBtn();
    }
}
