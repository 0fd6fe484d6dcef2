using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The cheese and the green pepper go on the pizza. The level also keeps a tomato and an olives
/// handler of its own, which no plate of its scene calls: bound, the olives would finish the level a
/// second time.
/// </summary>
public sealed class PizaCheesePutObj : ToppingLevel
{
    public static readonly ToppingRow Cheese = new("CheesePlate", "Cheese", 1f, 2.2f, true, 1f, "PepperPlate");
    public static readonly ToppingRow Pepper = new("PepperPlate", "Pepper", 1f, 2.2f, true, 2f, null);
    public static readonly ToppingRow Tomato = new("TomatoPlate", "Tomato", 0.9f, 2.5f, false, 1f, "OlivesPlate");
    public static readonly ToppingRow Olives = new("OlivesPlate", "Olives", 0.6f, 1.5f, false, 2f, null);

    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizzaOven;

    protected override string FirstPlate => Cheese.Plate;

    public void CheeseClick() => Put(Cheese);

    public void PepperClick() => Put(Pepper);

    [NotSceneBindable("the cheese level has no tomato in its chain: it would light an olives plate")]
    public void TomatoClick() => Put(Tomato);

    [NotSceneBindable("the pepper already finishes the cheese level: this would finish it a second time")]
    public void OlivesClick() => Put(Olives);
}
