using Snackworks.Engine.Scene;
using System.Collections;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The sauce: the belt brings the rolled base in, the sauce button lights up, and one tap pours the
/// sauce for four seconds while it spreads over the base; a moment later the belt carries the pizza on.
/// </summary>
public sealed class PizaSauceObj : LevelController
{
    public const string BeltName = "Belt";
    public const string SauceButtonName = "SauceBtn";
    public const string SauceName = "Sauce";
    public const string PourSoundName = "PourSound";

    public const float BeltInX = -2.12f;
    public const float BeltOutX = 4.62f;

    private const float BeltInSpeed = 5f;
    private const float BeltInDelay = 0.4f;
    private const float BeltOutSpeed = 6f;
    private const float SpreadSpeed = 0.5f;
    private const float SpreadDelay = 0.6f;
    private const float PourSeconds = 4f;
    private const float SettleSeconds = 1f;

    public static bool next;

    public int comp;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizaVegCut;

    public override void Start()
    {
        comp = 0;
        BeltIn(BeltName, BeltInX, BeltInSpeed, BeltInDelay);
        CompletionCue();
    }

    /// <summary>The base has arrived under the bottle: the button lights up.</summary>
    public override void OnBeltComp()
    {
        ShowIndicator(true);
        FindRequired(SauceButtonName).RequireComponent<ToolkitButton>().Enabled = true;
    }

    /// <summary>"SauceBtn": pour once.</summary>
    public void BtnClick()
    {
        // Off before the sequence's first wait: a second tap in the same frame must not pour again.
        FindRequired(SauceButtonName).RequireComponent<ToolkitButton>().Enabled = false;
        StartSequence(Pour());
    }

    private IEnumerator Pour()
    {
        yield return Wait(0.001f);

        // The pouring picture is child 0 of "Controller".
        ShowIndicator(false);
        GameObject.GetChild(0).SetActive(true);
        Cues.Play(World, PourSoundName);
        Tweens.Scale(FindRequired(SauceName)).X(1f).Y(1f).Speed(SpreadSpeed).Delay(SpreadDelay).Ease(Ease.Linear);
        yield return Wait(PourSeconds);

        GameObject.GetChild(0).SetActive(false);
        Cues.Stop(World, PourSoundName);
        yield return Wait(SettleSeconds);

        Slide(BeltName, BeltOutX, BeltOutSpeed, 0f);
        next = true;
    }

    private void ShowIndicator(bool on) => FindRequired(DragItem.IndicatorsName).GetChild(0).SetActive(on);

    /// <summary>Hands out the next item of Drag as a mixing item; nothing calls it.</summary>
    [NotSceneBindable("the sauce level hands out no items: it would arm them as mixing items")]
    public void Adding() => AddingActivateNext<MixingDrag>();
}
