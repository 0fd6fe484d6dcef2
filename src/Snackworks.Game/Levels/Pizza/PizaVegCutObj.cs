using System.Numerics;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>The pizza line's cutting: tomato, onion, mushroom and olive, each cut with a chop.</summary>
public sealed class PizaVegCutObj : VegCutLevel
{
    /// <summary>Raised when the olive's slices slide away.</summary>
    public static bool next;

    private static readonly Dictionary<string, Knife> Cuts = new(StringComparer.Ordinal)
    {
        ["PKnife1"] = new("Ptomato", new Vector2(0.17f, 2.9985f), Last: false),
        ["PKnife2"] = new("Ponion", new Vector2(-2.9825f, 3.2637f), Last: false),
        ["PKnife3"] = new("PMushroom", new Vector2(-6.01f, 2.95f), Last: false),
        ["PKnife4"] = new("POlive", new Vector2(-6.3f, -0.53f), Last: true),
    };

    protected override bool Next { get => next; set => next = value; }

    protected override IReadOnlyDictionary<string, Knife> Knives => Cuts;

    protected override bool CutSound => true;

    protected override string NextScene => SceneNames.PizzaVePut;

    public override void Adding() => AddingActivateNext<PizaVegCutDrag>();
}
