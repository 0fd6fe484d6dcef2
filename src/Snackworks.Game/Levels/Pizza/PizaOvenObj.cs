using Snackworks.Engine.Scene;
using System.Collections;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The oven: it breaks down while the pizza bakes, a sign says so, and the repair panel opens; once
/// the child has mended the crack (<see cref="PizaOvenDrag"/>) the fire comes back and bakes the pizza.
/// Both halves run as sequences on the controller, so they go on whatever happens to the tools.
/// </summary>
public sealed class PizaOvenObj : LevelController
{
    public const string BeltName = "Belt";
    public const string BreakTextName = "BreakText";
    public const string OvenGameName = "OvenGame";
    public const string ToolName = "Tool";
    public const string PizzasName = "Pizzas";
    public const string RawPizzaName = "DoughFF";
    public const string FireSoundName = "FireSound";
    public const string PauSoundName = "PauSound";
    public const string PopSoundName = "PopSound";

    public const float BeltInX = -2.12f;
    public const float BeltOutX = 7.12f;
    public const float BannerInY = -0.58f;
    public const float BannerOutY = -5.58f;

    private const float BeltSpeed = 5f;
    private const float BeltDelay = 0.4f;
    private const float BannerSpeed = 4f;
    private const float PanelSpeed = 3f;
    private const float BakesFor = 3f;
    private const float BannerShownFor = 3f;
    private const float PanelOpensIn = 0.5f;

    public static bool next;

    public int comp;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizzaPack;

    public override void Start()
    {
        comp = 0;
        MobAdsNetwork.Of(World)?.ShowInterstitial();
        CompletionCue();
        Slide(BeltName, BeltInX, BeltSpeed, BeltDelay);

        // The breakdown's clock starts with the level, not with the belt's arrival.
        OnBeltComp();
    }

    public override void OnBeltComp() => StartSequence(Breakdown());

    /// <summary>The oven is mended: bake (started by the trowel when the crack is covered).</summary>
    public void checkAgain() => StartSequence(Baking());

    /// <summary>A second start of the baking; nothing calls it.</summary>
    [NotSceneBindable("the mended oven already bakes: this would start the baking a second time")]
    public void Again() => checkAgain();

    /// <summary>Hands out the next item of Drag as a mixing item; nothing calls it.</summary>
    [NotSceneBindable("the oven hands out no items: it would arm them as mixing items")]
    public void Adding() => AddingActivateNext<MixingDrag>();

    protected override void CompletionExtras() =>
        Slide(BeltName, BeltOutX, BeltSpeed, BeltDelay);

    private IEnumerator Breakdown()
    {
        yield return Wait(BakesFor);

        // The fire (child 0 of "Controller") goes out and the sign drops in.
        GameObject.GetChild(0).SetActive(false);
        Tweens.Move(FindRequired(BreakTextName)).Y(BannerInY).Local().Speed(BannerSpeed).Ease(Ease.Spring);
        Cues.Stop(World, FireSoundName);
        Cues.Play(World, PauSoundName);
        yield return Wait(BannerShownFor);

        Tweens.Move(FindRequired(BreakTextName)).Y(BannerOutY).Local().Speed(BannerSpeed).Ease(Ease.Spring);
        Cues.Play(World, PopSoundName);
        Tweens.Scale(FindRequired(OvenGameName)).X(1f).Y(1f).Speed(PanelSpeed).Ease(Ease.Spring);
        yield return Wait(PanelOpensIn);

        var tool = FindRequired(ToolName);
        tool.AddComponent<PizaOvenDrag>();
        tool.AddComponent<ScaleBtnEffect>();
    }

    private IEnumerator Baking()
    {
        GameObject.GetChild(0).SetActive(true);
        yield return Wait(BakesFor);

        FindRequired(PizzasName).RequireComponent<SpriteRenderer>().Color = Rgba.White;
        FindRequired(RawPizzaName).SetActive(false);
        next = true;
    }
}
