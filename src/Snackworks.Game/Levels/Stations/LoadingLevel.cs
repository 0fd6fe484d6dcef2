using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// Loading, the same on both lines: the belt brings the three packed boxes in, the child drags each
/// onto the bike's food box ("Box"), and with the third the bike rides off with its lid shut.
/// The box handlers count on the same comp as the boxes loaded, so no scene binds them.
/// </summary>
[NotSceneBindable("a third pick would hand the boxes to the sauces level's drag, and they would count toward nothing",
    nameof(Patti1_Click), nameof(Patti2_Click), nameof(Patti3_Click))]
[NotSceneBindable("the loading levels count closed boxes on the same comp as boxes put on the scooter: it could finish with boxes left on the belt",
    nameof(Click1), nameof(Click2), nameof(Click3))]
public abstract class LoadingLevel : BoxStationController
{
    public const string BeltName = "Belt";
    public const string BoxName = "Box";
    public const string BikeName = "Bike";
    public const string DoorName = "door";
    public const int Loads = 3;
    public const float BeltInX = -16.21f;
    public const float BikeOutX = 7.62f;

    private const float BeltInSpeed = 5f;
    private const float BeltInDelay = 0.4f;
    private const float BikeSpeed = 3f;
    private const float BikeDelay = 0.2f;

    public int checker;

    /// <summary>What the level does as it starts, before the stations and the belt.</summary>
    protected abstract void StartExtras();

    /// <summary>Arms every item of Drag with the level's loading drag, then with a pulse.</summary>
    protected abstract void ArmItems();

    public override void Start()
    {
        comp = 0;
        StartExtras();
        ResetStations();
        checker = 0;
        BeltIn(BeltName, BeltInX, BeltInSpeed, BeltInDelay);
    }

    public override void OnBeltComp() => ArmItems();

    /// <summary>A box is on the bike; the third completes the level and sends the bike off.</summary>
    public void Loaded()
    {
        comp++;
        if (comp != Loads)
        {
            return;
        }

        Next = true;
        Slide(BikeName, BikeOutX, BikeSpeed, BikeDelay);
        FindRequired(DoorName).SetActive(false);
    }

    /// <summary>Three closed boxes complete the level too, if a scene ever bound them.</summary>
    protected override void BoxesComplete() => Next = true;

    /// <summary>As in the sauces level; no scene of this level binds the stations, and such items would count toward nothing.</summary>
    protected override void StationsComplete() => ArmAll<Burger.BurgerSaugesDrag, ScaleBtnEffect>();

    protected override string NextScene => SceneNames.FinalScene;
}
