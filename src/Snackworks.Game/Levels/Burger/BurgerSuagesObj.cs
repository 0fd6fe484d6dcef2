using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// Sauces and lids: the three buns are set out in a row. At each a sauce is picked with the arrows
/// and poured onto that bun (the sauce holders ride on the buns from the start). Then the three top
/// buns go on, in any order, and the burgers ride off on the belt. The carried buns end here.
/// </summary>
public sealed class BurgerSuagesObj : StationController
{
    public const string BeltName = "Belt";
    public const int ItemsToPlace = 3;

    private const float BeltOutX = -2f;
    private const float BeltSpeed = 5f;
    private const float BeltDelay = 0.4f;

    /// <summary>Where the buns are set out (they are root objects: these are world positions).</summary>
    private static readonly System.Numerics.Vector3[] BunPlaces = [new(-2.84f, -1.46f, 0f), new(0.01f, -1.46f, 0f), new(2.87f, -1.46f, 0f)];

    /// <summary>Raised when the third top bun is on.</summary>
    public static bool next;

    /// <summary>Top buns put on so far.</summary>
    public int checker;

    private GameObject?[] _buns = [];

    protected override bool Next { get => next; set => next = value; }

    protected override bool PickSound => true;

    protected override float NextButtonDelay => 4f;

    protected override string NextScene => SceneNames.BurgerPack;

    public override void Start()
    {
        MobAdsNetwork.Of(World)?.ShowInterstitial();
        _buns = CarriedBuns.Present(this);
        for (var n = 1; n <= Stations; n++)
        {
            if (_buns[n - 1] is not { } bun)
            {
                continue;
            }

            bun.LocalPosition = BunPlaces[n - 1];
            FindRequired(ResultHolderName(ResultHolders.Product, n)).SetParent(bun);
        }

        ResetStations();
        checker = 0;
        CompletionCue();
    }

    /// <summary>Every bun has its sauce: the top buns can be put on.</summary>
    protected override void StationsComplete() => ArmAll<BurgerSaugesDrag, ScaleBtnEffect>();

    /// <summary>A top bun is on; the third finishes the burgers.</summary>
    public void ItemPlaced()
    {
        checker++;
        if (checker == ItemsToPlace)
        {
            next = true;
        }
    }

    protected override void CompletionExtras()
    {
        var belt = FindRequired(BeltName);
        foreach (var bun in _buns)
        {
            bun?.SetParent(belt);
        }

        Tweens.Move(belt).X(BeltOutX).Local().Speed(BeltSpeed).Delay(BeltDelay).Ease(Ease.Linear);
    }

    /// <summary>The burger line's buns end here; the packing level has its own.</summary>
    public override void OnNextBtn()
    {
        CarriedBuns.Destroy(World, _buns);
        base.OnNextBtn();
    }
}
