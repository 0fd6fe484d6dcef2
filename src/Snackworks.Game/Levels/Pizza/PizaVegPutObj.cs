/*
 * Chains four rows by plate name: each tap handler hands its row to the inherited sequence, which
 * flies the topping on and then arms the plate that row names.
 */
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>The vegetables go on the pizza: onions, mushrooms, tomato and olives, one plate after the other.</summary>
public sealed class PizaVegPutObj : ToppingLevel
{
    public static readonly ToppingRow Onions = new("OnionPlate", "Onions", 0.85f, 1.5f, true, 1f, "MushroomPlate");
    public static readonly ToppingRow Mushrooms = new("MushroomPlate", "Mushrooms", 0.5f, 1.5f, true, 1f, "TomatoPlate");
    public static readonly ToppingRow Tomato = new("TomatoPlate", "Tomato", 0.9f, 2.5f, true, 1f, "OlivesPlate");
    /// <summary>
    /// With no next plate, the sequence raises Next about two seconds after the tap instead of
    /// arming a button.
    /// </summary>
    public static readonly ToppingRow Olives = new("OlivesPlate", "Olives", 0.6f, 1.5f, true, 2f, null);

    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizzaCheesePut;

    /// <summary>
    /// Must be the chain's head, since OnBeltComp arms this plate alone.
    /// </summary>
    protected override string FirstPlate => Onions.Plate;

    public void OnionClick() => Put(Onions);

    public void MushroomsClick() => Put(Mushrooms);

    public void TomatoClick() => Put(Tomato);

    public void OlivesClick() => Put(Olives);
}
