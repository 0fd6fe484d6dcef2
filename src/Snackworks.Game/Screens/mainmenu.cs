using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Screens;

/// <summary>
/// The main menu, on the camera: drifting clouds, the title and a bouncing Play button. Play,
/// the shield and the grown-ups' corner only react while the menu is idle (<see cref="ExitDialog.exitcheck"/>).
/// </summary>
// The design names this class in lower case; scenes refer to it by that name.
#pragma warning disable CS8981
public sealed class mainmenu : Behaviour
#pragma warning restore CS8981
{
    public const string CloudsName = "Clouds";
    public const string SmallCloudsName = "Clouds1";
    public const string LogoName = "Logo";
    public const string BgSoundName = "BgSound";

    /// <summary>Where the title and Play settle, in their parent's space.</summary>
    public static readonly Vector2 LogoTarget = new(-2.646815f, 0.2666168f);
    public static readonly Vector2 PlayTarget = new(-2.653382f, -2.419204f);

    public const float CloudsEndX = 12.12f;
    public const float CloudsSpeed = 0.5f;
    private const float SmallCloudsEndY = -0.38f;
    private const float SmallCloudsSpeed = 0.05f;
    private const float LogoSeconds = 2f;
    private const float LogoDelay = 1f;
    private const float PlaySpeed = 2.5f;
    private const float PlayDelay = 2.2f;
    private const float PlayPulse = 1.05f;
    private const float PlayPulseSeconds = 0.5f;

    // Scene references kept for the designers; nothing reads them.
    public GameObject? play;
    public GameObject? rateus;
    public GameObject? eye1;
    public GameObject? eye2;

    /// <summary>The loading bar, inactive until Play.</summary>
    public GameObject? loadingSc;

    /// <summary>The grown-ups' corner, opened from the shield behind the grown-ups' gate.</summary>
    public GameObject? privacyBtnCheck;

    private bool _menuObjectsStarted;

    public override void Start()
    {
        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        World.Screen.MultiTouchEnabled = false;
        var music = FindRequired(BgSoundName).RequireComponent<SoundSource>();
        if (!music.IsPlaying)
        {
            music.Play();
        }

        // Full screen is the player's own choice (a key, a setting of the window), kept across scenes:
        // the menu leaves it as it is.
        StartMenuObjects();
    }

    public override void Update() => World.Screen.Orientation = ScreenOrientation.LandscapeLeft;

    /// <summary>
    /// Starts the menu's motion, once: the splash calls it again when the menu has slid in, and a
    /// second start would restart the clouds' loop from where they are (a visible jump every loop).
    /// </summary>
    public void StartMenuObjects()
    {
        if (_menuObjectsStarted)
        {
            return;
        }

        _menuObjectsStarted = true;
        Tweens.Move(FindRequired(CloudsName)).X(CloudsEndX).Local().Speed(CloudsSpeed).Delay(0f).Ease(Ease.Linear).Loop(LoopType.Loop);
        Tweens.Move(FindRequired(SmallCloudsName)).Y(SmallCloudsEndY).Local().Speed(SmallCloudsSpeed).Delay(0f).Ease(Ease.Linear)
            .Loop(LoopType.PingPong);
        Tweens.Move(FindRequired(LogoName)).ToXY(LogoTarget.X, LogoTarget.Y).Local().Time(LogoSeconds).Delay(LogoDelay).Ease(Ease.Spring);
        var playButton = FindRequired(MenuButtons.Play);
        Tweens.Move(playButton).ToXY(PlayTarget.X, PlayTarget.Y).Local().Speed(PlaySpeed).Delay(PlayDelay).Ease(Ease.Spring)
            .OnComplete(GameObject, nameof(PlayInPlace));
        Tweens.Scale(playButton).X(PlayPulse).Y(PlayPulse).Time(PlayPulseSeconds).Ease(Ease.OutElastic).Loop(LoopType.PingPong);
    }

    /// <summary>Play has rolled in: the log says so, which is what a window test waits for before it taps Play.</summary>
    public void PlayInPlace() => Log.Debug("menu: Play is in its place");

    public void OnPlay()
    {
        if (!ExitDialog.exitcheck)
        {
            return;
        }

        ExitDialog.exitcheck = false;
        MenuButtons.SetEnabled(World, MenuButtons.Privacy, false);
        SceneField.Required(this, loadingSc, nameof(loadingSc)).SetActive(true);
    }

    /// <summary>A rate button may be bound here; rating is not offered from the menu.</summary>
    public void OnRateUs()
    {
    }

    /// <summary>The shield: behind the grown-ups' gate, the grown-ups' corner opens over the idle menu.</summary>
    public void privacyBtn()
    {
        if (!ExitDialog.exitcheck)
        {
            return;
        }

        GrownUpsGate.Ask(this, OpenCorner);
    }

    /// <summary>Closes the grown-ups' corner: the menu is idle again.</summary>
    public void okBtn()
    {
        var corner = Corner;
        if (corner.IsOpen)
        {
            corner.Closed = null;
            corner.GameObject.SetActive(false);
        }

        MenuButtons.SetBoth(World, true);
        ExitDialog.exitcheck = true;
    }

    private GrownUpsCorner Corner => SceneField.Required(this, privacyBtnCheck, nameof(privacyBtnCheck)).RequireComponent<GrownUpsCorner>();

    // The menu may have moved on while the gate was up (the back key's dialog cannot open under it,
    // but a load may already have been asked for): the corner opens only over an idle menu.
    private void OpenCorner()
    {
        if (!ExitDialog.exitcheck)
        {
            return;
        }

        MenuButtons.SetBoth(World, false);
        ExitDialog.exitcheck = false;
        var corner = Corner;
        corner.Closed = okBtn;
        corner.Open();
    }
}
