/*
 * Supplies the burger line's knife table and item type to the shared cutting sequence, which looks
 * up the armed knife here on each cut and, after the fourth, brings the next item or sets the
 * static flag.
 */
using System.Numerics;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>The burger line's cutting: tomato, onion and cabbage. The buns wait here unseen.</summary>
public sealed class VegCutObj : VegCutLevel
{
    /// <summary>Raised when the cabbage's slices slide away.</summary>
    public static bool next;

    /// <summary>
    /// Keys must equal the placed knife mark's name, case included: a knife without an entry takes
    /// off no slice, and its fourth cut neither brings the next item nor completes the level.
    /// </summary>
    private static readonly Dictionary<string, Knife> Cuts = new(StringComparer.Ordinal)
    {
        ["PKnife1"] = new("Ptomato", new Vector2(0.17f, 2.9985f), Last: false),
        ["PKnife2"] = new("Ponion", new Vector2(-2.9825f, 3.2637f), Last: false),
        ["PKnife3"] = new("Pcabbage", new Vector2(-6.01f, 2.95f), Last: true),
    };

    protected override bool Next { get => next; set => next = value; }

    protected override IReadOnlyDictionary<string, Knife> Knives => Cuts;

    protected override string NextScene => SceneNames.BurgerSalad;

    public override void Start()
    {
        foreach (var bun in CarriedBuns.Present(this))
        {
            if (bun is not null)
            {
                // Zero scale hides the bun without deactivating it.
                bun.LocalScale = Vector3.Zero;
            }
        }

        base.Start();
    }

    public override void Adding() => AddingActivateNext<VegCutDrag>();
}
