using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>
/// The shop: the trolley rolls in, the goods start pulsing, and the child drags them into it. The
/// eighth good brings the bill button, which rolls the trolley out and hands the scene to the till.
/// </summary>
public sealed class MarketObj : LevelController
{
    public const string TrollyName = "Trolly";
    public const string BillNextName = "BillNext";
    public const int GoodsToBuy = 8;

    /// <summary>Where the trolley stops: its basket then covers the drop rectangle.</summary>
    public const float TrollyInX = 3.56f;

    /// <summary>Off the left edge: the trolley has gone to the till.</summary>
    public const float TrollyOutX = -6.64f;

    /// <summary>Where the bill button comes to rest (local).</summary>
    public static readonly Vector2 BillNextTarget = new(-4.06f, 0.65f);

    private const float TrollyInSpeed = 4f;
    private const float TrollyInDelay = 0.4f;
    private const float TrollyOutSpeed = 6f;
    private const float TrollyOutDelay = 0.4f;
    private const float BillNextSpeed = 5f;
    private const float BillNextDelay = 0.4f;

    /// <summary>Never raised in play: the market continues into the bill instead.</summary>
    public static bool next;

    public int count;
    public GameObject? billController;
    public GameObject? Controller;
    public GameObject? obj1;

    protected override bool Next { get => next; set => next = value; }

    protected override Vector2 NextButtonTarget => new(2.3698f, 0.1123f);

    protected override float NextButtonDelay => 2f;

    protected override string NextScene => SceneNames.FruitMis;

    public override void Start()
    {
        count = 0;
        BeltIn(TrollyName, TrollyInX, TrollyInSpeed, TrollyInDelay, nameof(CompAnim));
        ShowInterstitial();
    }

    /// <summary>The trolley has arrived: every good can be picked up now.</summary>
    public void CompAnim() => ArmAll<MarketDrag, selectEffect>();

    /// <summary>A good landed in the trolley; the eighth (and only the eighth) brings the bill button.</summary>
    public void GoodBought()
    {
        count++;
        if (count != GoodsToBuy)
        {
            return;
        }

        Tweens.Move(FindRequired(BillNextName)).ToXY(BillNextTarget.X, BillNextTarget.Y).Local()
            .Speed(BillNextSpeed).Delay(BillNextDelay).Ease(Ease.Linear);
        TaskVoice();
    }

    /// <summary>"BillNext": the trolley rolls out to the till. The button goes dead at once, so a second press does nothing.</summary>
    public void TrollyMov()
    {
        var billNext = FindRequired(BillNextName);
        billNext.RequireComponent<ToolkitButton>().Enabled = false;
        if (billNext.GetComponent<ScaleBtnEffect>() is { } pulse)
        {
            pulse.Enabled = false;
        }

        Tweens.Pause(billNext);
        BeltIn(TrollyName, TrollyOutX, TrollyOutSpeed, TrollyOutDelay, nameof(CompAnim2));
    }

    /// <summary>The till takes over the scene.</summary>
    public void CompAnim2()
    {
        billController?.SetActive(true);
        Controller?.SetActive(false);
    }

    /// <summary>An advert, if one has finished loading; without an ad manager (the scene started on its own) nothing.</summary>
    private void ShowInterstitial() => MobAdsNetwork.Of(World)?.ShowInterstitial();

    /// <summary>Scene-bindable slide-in of the next "ToDrag" child; nothing calls it in play.</summary>
    public void Adding() => AddingSlideNextIn();
}
