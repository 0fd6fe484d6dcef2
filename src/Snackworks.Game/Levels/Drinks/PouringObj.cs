using System.Collections;
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Drinks;

/// <summary>
/// Chocolate milk. The milk carton slides in and, tapped, pours milk into the big bowl; the bowl of
/// chocolates slides in and, tapped, tips them in; then the spoon slides in, is put into the bowl and
/// stirs until the milk has turned brown (<see cref="PouringDrag"/>). The three are the children of
/// "ToDrag", each slid in by Adding when the one before has done its job.
/// </summary>
public sealed class PouringObj : LevelController
{
    public const string MilkName = "Milk";
    public const string BowlName = "Bowl";
    public const string ToPlacedName = "ToPlaced";
    public const string BigBowlName = "BigBowl";
    public const string PMilkName = "PMilk";
    public const string PourSoundName = "PourSound";

    /// <summary>Child of "ToPlaced" that appears in the milk once the bowl has tipped its content.</summary>
    public const int TippedChocolates = 4;

    /// <summary>Off the left edge: where a used item goes (local x).</summary>
    public const float LeaveX = -6.683f;

    // The carton: its cap spins off to the top left, the carton tips and pours, rights itself, leaves.
    private const float CapFlyX = -6.81f;
    private const float CapFlyY = 3.27f;
    private const float CapSpinZ = 1020f;
    private const float TipZ = -80f;
    private const float TurnSpeed = 250f;
    private const float FlySpeed = 7f;
    private const float MilkGrowSpeed = 0.9f;
    private const float MilkGrowDelay = 0.8f;
    private const float LeaveDelay = 0.4f;

    // The little bowl's content slides out of it (in the tipping bowl's own frame) into the milk.
    private const float HeapOutX = 2.03f;
    private const float HeapOutY = 2.15f;
    private const float HeapOutDelay = 0.3f;

    /// <summary>Raised by the spoon once the drink is done.</summary>
    public static bool next;

    public GameObject? obj1;

    protected override bool Next { get => next; set => next = value; }

    protected override Vector2 NextButtonTarget => new(2.3698f, 0.1123f);

    protected override float NextButtonDelay => 2f;

    protected override string NextScene => SceneNames.FruitMis;

    public override void Start() => Adding();

    /// <summary>Slides the next item of "ToDrag" in (the carton first, with no praise yet).</summary>
    [NotSceneBindable("the carton's and the bowl's own sequences bring the next item: a button would bring it before its turn")]
    public void Adding() => AddingSlideNextIn();

    /// <summary>The item has arrived: the carton and the bowl become buttons, the spoon can be picked up.</summary>
    public void CompAnim()
    {
        var item = FindRequired(ToDragName).GetChild(c);
        if (item.Name != PouringDrag.ShovelName)
        {
            item.RequireComponent<ToolkitButton>().Enabled = true;
        }
        else
        {
            item.AddComponent<PouringDrag>();
        }

        item.AddComponent<ScaleBtnEffect>();
    }

    /// <summary>"Milk": the carton pours (about 5 s), then the bowl of chocolates comes.</summary>
    public void OnMilkClick() => StartSequence(PourMilk(FindRequired(ToDragName).GetChild(0)));

    /// <summary>"Bowl": the chocolates go in (about 2 s), then the spoon comes.</summary>
    public void BowlClick() => StartSequence(TipBowl(FindRequired(ToDragName).GetChild(1)));

    private IEnumerator PourMilk(GameObject milk)
    {
        // 1. The carton goes dead at once, so the pour runs once; its cap spins away.
        Disarm(milk);
        var cap = milk.GetChild(0);
        Tweens.Move(cap).ToXY(CapFlyX, CapFlyY).Local().Speed(FlySpeed).Ease(Ease.Linear);
        Tweens.Rotate(cap).Z(CapSpinZ).Local().Speed(TurnSpeed).Ease(Ease.Linear);
        yield return Wait(1f);

        // 2. It tips over the bowl.
        cap.SetActive(false);
        Tweens.Rotate(milk).Z(TipZ).Local().Speed(TurnSpeed).Ease(Ease.Linear);
        yield return Wait(0.5f);

        // 3. The milk runs and the bowl fills.
        var stream = milk.GetChild(1);
        stream.SetActive(true);
        Tweens.Scale(FindRequired(PMilkName)).X(1f).Y(1f).Speed(MilkGrowSpeed).Delay(MilkGrowDelay).Ease(Ease.Linear);
        Cues.Play(World, PourSoundName);
        yield return Wait(2.5f);

        // 4. The stream stops.
        stream.SetActive(false);
        Cues.Stop(World, PourSoundName);
        yield return Wait(0.5f);

        // 5. Upright again, and off to the side.
        Tweens.Rotate(milk).Z(0f).Local().Speed(TurnSpeed).Ease(Ease.Linear);
        Tweens.Move(milk).X(LeaveX).Local().Speed(FlySpeed).Delay(LeaveDelay).Ease(Ease.Linear);
        yield return Wait(0.6f);

        // 6. The chocolates are next.
        Adding();
    }

    private IEnumerator TipBowl(GameObject bowl)
    {
        // 1. The bowl goes dead at once and tips; its chocolates slide out.
        Disarm(bowl);
        Tweens.Rotate(bowl).Z(TipZ).Local().Speed(TurnSpeed).Ease(Ease.Linear);
        var heap = bowl.GetChild(0);
        Tweens.Move(heap).ToXY(HeapOutX, HeapOutY).Local().Speed(FlySpeed).Delay(HeapOutDelay).Ease(Ease.Linear);
        yield return Wait(0.7f);

        // 2. They land in the milk.
        FindRequired(ToPlacedName).GetChild(TippedChocolates).SetActive(true);
        heap.SetActive(false);
        yield return Wait(0.4f);

        // 3. Upright again.
        Tweens.Rotate(bowl).Z(0f).Local().Speed(TurnSpeed).Ease(Ease.Linear);
        yield return Wait(0.4f);

        // 4. Off to the side.
        Tweens.Move(bowl).X(LeaveX).Local().Speed(FlySpeed).Delay(LeaveDelay).Ease(Ease.Linear);
        yield return Wait(0.4f);

        // 5. The spoon is next.
        Adding();
    }

    /// <summary>A tapped item stops reacting and stops pulsing.</summary>
    private void Disarm(GameObject item)
    {
        item.RequireComponent<ToolkitButton>().Enabled = false;
        if (item.GetComponent<ScaleBtnEffect>() is { } pulse)
        {
            pulse.Enabled = false;
        }

        Tweens.Pause(item);
    }
}
