using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// Laying the salad: the three buns stand on a tray, each with a button over it showing the next
/// layer to add (lettuce, tomato, onion, always in that order). A press drops that layer onto its
/// bun. Once every bun has its three layers, the tray rides off on the belt and the buns, layers
/// and all, go on to the sauces.
/// </summary>
public sealed class BurgerSaladObj : LevelController
{
    public const string TrayName = "Bunnii";
    public const string BeltName = "Belt";
    public const string ColumnPrefix = "S";
    public const string LayersPrefix = "PP";
    public const string MacSoundName = "MacSound";
    public const int Buns = 3;
    public const int LayersPerBun = 3;

    /// <summary>Carried buns are flattened in depth here, as they are shown again.</summary>
    public static readonly Vector3 BunScale = new(1f, 1f, 0f);

    private const float LayerY = -0.84f;
    private const float LayerSpeed = 1.6f;
    private const float LayerGrowSeconds = 0.1f;

    // The tray settles, then leaves with the belt.
    private static readonly Vector2 TraySettle = new(0.76f, -1.35f);
    private const float TraySpeed = 2f;
    private const float TraySettleDelay = 1f;
    private const float LeaveDelay = 3f;
    private const float BeltOutX = -2.8f;
    private const float TrayOutX = 15f;

    /// <summary>Raised when the third bun has its third layer.</summary>
    public static bool next;

    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public int Knife_Nmbr;

    /// <summary>Cleared at the start; nothing else uses them.</summary>
    public int count1;
    public int count2;
    public int count3;

    /// <summary>Buns finished so far.</summary>
    public int mCount;

    private GameObject?[] _buns = [];

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 5f;

    protected override string NextScene => SceneNames.BurgerSuages;

    public override void Start()
    {
        _buns = CarriedBuns.Present(this);
        var tray = FindRequired(TrayName);
        for (var n = 1; n <= Buns; n++)
        {
            if (_buns[n - 1] is not { } bun)
            {
                continue;
            }

            bun.LocalScale = BunScale;
            FindRequired(LayersPrefix + n).SetParent(bun);
            bun.SetParent(tray);
        }

        CompletionCue();
        count1 = 0;
        count2 = 0;
        count3 = 0;
        mCount = 0;
    }

    /// <summary>Hands out the next item of Drag as a mixing ingredient; nothing calls it.</summary>
    [NotSceneBindable("the salad has no items to hand out: it would arm them as mixing items")]
    public void Adding() => AddingActivateNext<MixingDrag>();

    public void Press1(int i) => Press(1, i);

    public void Press2(int i) => Press(2, i);

    public void Press3(int i) => Press(3, i);

    private void Press(int n, int i)
    {
        Cues.Play(World, MacSoundName);
        var column = FindRequired(ColumnPrefix + n);
        column.GetChild(i - 1).SetActive(false);
        if (i == LayersPerBun)
        {
            FindRequired(DragItem.IndicatorsName).GetChild(n - 1).SetActive(false);
            mCount++;
            if (mCount == Buns)
            {
                next = true;
            }
        }
        else
        {
            column.GetChild(i).SetActive(true);
        }

        var layer = FindRequired(LayersPrefix + n).GetChild(i - 1);
        layer.SetActive(true);
        Tweens.Move(layer).Y(LayerY).Local().Speed(LayerSpeed).Ease(Ease.Linear);
        Tweens.Scale(layer).X(1f).Y(1f).Time(LayerGrowSeconds).Ease(Ease.Linear);
    }

    protected override void CompletionExtras()
    {
        var tray = FindRequired(TrayName);
        Tweens.Move(tray).ToXY(TraySettle.X, TraySettle.Y).Local().Speed(TraySpeed).Delay(TraySettleDelay).Ease(Ease.Linear);
        Slide(BeltName, BeltOutX, TraySpeed, LeaveDelay);
        Tweens.Move(tray).X(TrayOutX).Local().Speed(TraySpeed).Delay(LeaveDelay).Ease(Ease.Linear);
    }

    /// <summary>The buns leave the tray and go on, each with its layers.</summary>
    public override void OnNextBtn()
    {
        CarriedBuns.Carry(World, _buns);
        base.OnNextBtn();
    }
}
