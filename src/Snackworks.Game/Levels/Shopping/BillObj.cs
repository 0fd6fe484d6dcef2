using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Shopping;

/// <summary>
/// The till: the conveyor brings the goods past the scanner, the child bags them, then taps the
/// wallet twice to open it and pay. Paying unlocks both lines for good ("lock" = 2).
/// </summary>
public sealed class BillObj : LevelController
{
    public new const string ControllerName = "ControllerBill";
    public const string BeltName = "BeltObj";
    public const string WalletName = "Wallet";
    public const string OpenWalletSprite = "Wopen";
    public const int GoodsToBag = 8;

    /// <summary>Where the conveyor stops first; each bagged good moves it one step further.</summary>
    public const float BeltInX = -1.14f;
    public const float BeltStep = 2f;

    /// <summary>Where the wallet comes up to (local y).</summary>
    public const float WalletUpY = -2f;

    /// <summary>The trolley leaves off the right edge once everything is bagged.</summary>
    public const float TrollyGoneX = 6.85f;

    private const float BeltSpeed = 4f;
    private const float BeltInDelay = 0.5f;
    private const float LeaveSpeed = 6f;
    private const float WalletDelay = 0.4f;
    private const float TrollyOutDelay = 0.4f;

    // The money rises out of the wallet, then spins into the till, shrinking away.
    private const float MoneyRiseY = 0.516f;
    private const float MoneySpeed = 5f;
    private const float MoneyFlyDelay = 0.5f;
    private const float MoneySpinZ = -1020f;
    private const float MoneySpinSpeed = 105f;
    private const float MoneyShrinkSeconds = 0.7f;
    private static readonly Vector2 MoneyTill = new(2.73101f, 0.91398f);

    /// <summary>Raised by the second wallet tap.</summary>
    public static bool next;

    /// <summary>The wallet is still closed.</summary>
    public bool wal;

    public int count;
    public GameObject? obj1;

    protected override bool Next { get => next; set => next = value; }

    /// <summary>Where "NextBtn" comes to rest once the bill is paid.</summary>
    public static Vector2 NextButtonRest => new(3.16f, -0.02f);

    protected override Vector2 NextButtonTarget => NextButtonRest;

    protected override float NextButtonDelay => 2f;

    protected override string? CueParticles => Cues.Particles;

    protected override string NextScene => SceneNames.Selection;

    public override void Start()
    {
        count = 0;
        Slide(BeltName, BeltInX, BeltSpeed, BeltInDelay);
        wal = true;
    }

    /// <summary>Paying unlocks the lines before anything else happens, even if the next button is never pressed.</summary>
    protected override void BeforeConsume() => World.Store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);

    /// <summary>A good went into the bag: the belt brings the next one; the eighth sends the trolley off and brings the wallet.</summary>
    public void GoodBagged()
    {
        count++;
        Slide(BeltName, FindRequired(BeltName).LocalPosition.X + BeltStep, BeltSpeed, 0f);
        if (count != GoodsToBag)
        {
            return;
        }

        TaskVoice();
        Slide(MarketObj.TrollyName, TrollyGoneX, LeaveSpeed, 0f);
        Tweens.Move(FindRequired(WalletName)).Y(WalletUpY).Local().Speed(LeaveSpeed).Delay(WalletDelay).Ease(Ease.Linear);
    }

    /// <summary>"Wallet": the first tap opens it, the second pays; after that it no longer reacts.</summary>
    public void WalletClick()
    {
        var wallet = FindRequired(WalletName);
        var money = wallet.GetChild(0);
        if (wal)
        {
            wallet.RequireComponent<SpriteRenderer>().SetSprite(OpenWalletSprite);
            money.SetActive(true);
            wal = false;
            return;
        }

        wallet.RequireComponent<ToolkitButton>().Enabled = false;
        if (wallet.GetComponent<ScaleBtnEffect>() is { } pulse)
        {
            pulse.Enabled = false;
        }

        Tweens.Pause(wallet);
        Tweens.Move(money).Y(MoneyRiseY).Local().Speed(MoneySpeed).Ease(Ease.Linear);
        Tweens.Move(money).ToXY(MoneyTill.X, MoneyTill.Y).Local().Speed(MoneySpeed).Delay(MoneyFlyDelay).Ease(Ease.Linear);
        Tweens.Rotate(money).Z(MoneySpinZ).World().Speed(MoneySpinSpeed).Delay(MoneyFlyDelay).Ease(Ease.Linear);
        Tweens.Scale(money).X(0f).Y(0f).Time(MoneyShrinkSeconds).Delay(MoneyFlyDelay).Ease(Ease.Linear);
        next = true;
    }

    /// <summary>Scene-bindable; nothing calls it in play.</summary>
    public void CompAnim() => ArmAll<MarketDrag, selectEffect>();

    /// <summary>Scene-bindable repeat of the trolley exit; nothing calls it in play.</summary>
    public void TrollyMov() =>
        Slide(MarketObj.TrollyName, MarketObj.TrollyOutX, LeaveSpeed, TrollyOutDelay)
            .OnComplete(GameObject, nameof(CompAnim2));

    /// <summary>Only a developer's trace: the till is already running when this is reached.</summary>
    public void CompAnim2() => Log.Debug("Bill Active");

    /// <summary>Scene-bindable; nothing calls it in play.</summary>
    public void Adding() => AddingSlideNextIn();
}
