using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// Rolling out the pizza base: the child carries the rolling pin onto the dough and rolls it up and
/// down until the base is full size (all of it in <see cref="PizaDoughDrag"/>). The station and box
/// handlers come with the shared station controller; this level's flow uses neither.
/// </summary>
[NotSceneBindable("a third pick would hand the dough level's items to the sauces level's drag, and they would count toward nothing",
    nameof(Patti1_Click), nameof(Patti2_Click), nameof(Patti3_Click))]
[NotSceneBindable("the rolling pin finishes the dough level: three closed boxes would finish it without a rolled base",
    nameof(Click1), nameof(Click2), nameof(Click3))]
public sealed class PizaDoughObj : BoxStationController
{
    /// <summary>Raised by the rolling pin when the base is rolled out.</summary>
    public static bool next;

    public int checker;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizzaSauce;

    public override void Start()
    {
        comp = 0;
        CompletionCue();
        ResetStations();
        checker = 0;
    }

    /// <summary>Three picks, had a scene bound the stations, would arm the items as the sauces level's bottles.</summary>
    protected override void StationsComplete() => ArmAll<BurgerSaugesDrag, ScaleBtnEffect>();

    /// <summary>Three closed boxes would complete the level too, if a scene bound them.</summary>
    protected override void BoxesComplete() => next = true;
}
