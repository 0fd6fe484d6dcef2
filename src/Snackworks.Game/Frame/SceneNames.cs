namespace Snackworks.Game.Frame;

/// <summary>The scene table in build order: index 0 is the first scene.</summary>
public static class SceneNames
{
    public const string First = "1Menu";
    public const string Selection = "2Selection";
    public const string Market = "3Market";
    public const string Mixing = "4Mixing";
    public const string Pouring = "4Pouring";
    public const string BunMaking = "5BunMaking";
    public const string FruitMis = "5FruitMis";
    public const string BunBaking = "6BunBaking";
    public const string BunCutting = "7BunCutting";
    public const string BurgerPatti = "8BurgerPatti";
    public const string VegCut = "9VegCut";
    public const string BurgerSalad = "10Burgersalad";
    public const string BurgerSuages = "11BurgerSuages";
    public const string BurgerPack = "12BurgerPack";
    public const string BurgerLoad = "13BurgerLoad";
    public const string PizzaDough = "14PizzaDough";
    public const string PizzaSauce = "15PizzaSauce";
    public const string PizaVegCut = "16PizaVegCut";
    public const string PizzaVePut = "17PizzaVePut";
    public const string PizzaCheesePut = "18PizzaCheesePut";
    public const string PizzaOven = "19PizzaOven";
    public const string PizzaPack = "20PizzaPack";
    public const string PizzaLoad = "21PizzaLoad";
    public const string FinalScene = "22FinalScene";

    /// <summary>Developer scenes, reachable with --scene.</summary>
    public const string AdsTest = "AdsTest";
    public const string WindowTest = "WindowTest";
    public const string TapTest = "TapTest";

    /// <summary>The developer scenes: a child never reaches them, so nothing prepares their art.</summary>
    public static IReadOnlyList<string> DeveloperScenes { get; } = [AdsTest, WindowTest, TapTest];

    /// <summary>The file shown for a scene of the table that has not been built yet.</summary>
    public const string PlaceholderFile = "_Placeholder";

    /// <summary>
    /// Where a level goes on by a choice made in code rather than by its scene file: the bun dough
    /// level sends the burger line to the oven and the pizza line to the rolling pin. The art of
    /// both ways is made ready while the level plays.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Branches { get; } = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal)
    {
        [BunMaking] = [BunBaking, PizzaDough],
    };

    public static IReadOnlyList<string> BuildList { get; } =
    [
        First, Selection, Market, Mixing, Pouring, BunMaking, FruitMis, BunBaking, BunCutting, BurgerPatti, VegCut,
        BurgerSalad, BurgerSuages, BurgerPack, BurgerLoad, PizzaDough, PizzaSauce, PizaVegCut, PizzaVePut,
        PizzaCheesePut, PizzaOven, PizzaPack, PizzaLoad, FinalScene, AdsTest, WindowTest, TapTest,
    ];
}
