using System.Collections;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The oven, on the burger line: the dough goes in, the door shuts and the oven is switched on. The
/// first baking goes wrong (the oven shakes and smokes, a fan stops, a note drops in) and the fan is
/// replaced on a repair panel; the second baking works. The baked buns go onto the plate on the belt.
/// The door and the switch serve several handlers in turn: the level points them at the next one.
/// </summary>
public sealed class BunMakingObj : LevelController
{
    public const string BeltName = "Belt";
    public const string DoorName = "Door";
    public const string SwitchName = "OnBtn";
    public const string LightName = "Light";
    public const string OvenName = "Oven";
    public const string Fan1Name = "Fan1";
    public const string Fan2Name = "Fan2";
    public const string SmokeName = "WhiteSmoke";
    public const string NoteName = "Note";
    public const string FanPanelName = "FanBg";
    public const string BrokenFanName = "fanD";
    public const string BlowSoundName = "BlowSound";
    public const string PauSoundName = "PauSound";
    public const string SlidSoundName = "SlidSound";
    public const int Pieces = 3;

    /// <summary>The door's place: shut over the oven, or slid aside (local x).</summary>
    public const float DoorShutX = 0f;
    public const float DoorOpenX = -7.81f;

    /// <summary>The switch's knob (local x): on and off.</summary>
    public const float KnobOnX = 0f;
    public const float KnobOffX = -0.232f;

    public const float BeltInX = -0.75f;
    public const float BeltOutX = 9.43f;

    /// <summary>The fans turn at this many degrees per second (-20 x 25).</summary>
    public const float FanDegreesPerSecond = -500f;

    private const float BeltSpeed = 5f;
    private const float BeltDelay = 0.2f;
    private const float DoorSpeed = 6f;
    private const float ShakeZ = -0.5f;
    private const float ShakeSpeed = 105f;
    private const float NoteInY = -2.6053f;
    private const float NoteOutY = -5.82f;
    private const float NoteInSpeed = 3f;
    private const float NoteOutSpeed = 6f;
    private const float PanelSpeed = 3f;

    /// <summary>Raised when the third baked bun is on the plate.</summary>
    public static bool next;

    /// <summary>The buns in the oven, given the baked colour when the baking works.</summary>
    public GameObject[] Pbuns = [];

    /// <summary>True until the door has been opened the first time.</summary>
    public bool door;

    /// <summary>The fans turn.</summary>
    public bool rotate;

    /// <summary>The second fan works.</summary>
    public bool fan;

    /// <summary>Dough pieces in the oven.</summary>
    public int count;

    /// <summary>Baked buns on the plate.</summary>
    public int con;

    public GameObject? billController;
    public GameObject? Controller;
    public GameObject? obj1;

    /// <summary>The baked buns' colour.</summary>
    public Rgba clr = new(1f, 0.75f, 0.45f, 1f);

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 3f;

    protected override string? CueParticles => null;

    protected override string NextScene => SceneNames.BunCutting;

    private GameObject Door => FindRequired(DoorName);

    private GameObject Switch => FindRequired(SwitchName);

    public override void Start()
    {
        count = 0;
        con = 0;
        door = true;
        rotate = false;
        fan = true;
        Cues.CompletionCue(World);
        BeltIn(BeltName, BeltInX, BeltSpeed, BeltDelay);
    }

    /// <summary>The plate has arrived: the door can be opened.</summary>
    public override void OnBeltComp() => ReadyDoor();

    public override void Update()
    {
        base.Update();
        if (!rotate)
        {
            return;
        }

        var turn = Time.DeltaTime * FanDegreesPerSecond;
        Turn(FindRequired(Fan1Name), turn);
        if (fan)
        {
            Turn(FindRequired(Fan2Name), turn);
        }
    }

    /// <summary>A dough piece is in the oven; with the third the door can be shut.</summary>
    public void DoughIn()
    {
        count++;
        if (count == Pieces)
        {
            ReadyDoor();
        }
    }

    /// <summary>A baked bun is on the plate; with the third the plate rides off.</summary>
    public void BunOnPlate()
    {
        con++;
        if (con != Pieces)
        {
            return;
        }

        next = true;
        Slide(BeltName, BeltOutX, BeltSpeed, BeltDelay);
    }

    /// <summary>The door's first handler, which serves twice: it opens the door for the dough, then shuts it.</summary>
    public void OnDoorClick()
    {
        Buttons.Disarm(Door);
        StartSequence(DoorFirst());
    }

    private IEnumerator DoorFirst()
    {
        yield return null;
        var doorObj = Door;
        doorObj.GetChild(0).SetActive(false);
        if (door)
        {
            door = false;
            Tweens.Move(doorObj).X(DoorOpenX).Local().Speed(DoorSpeed).Ease(Ease.Spring);
            yield return Wait(1.5f);
            ArmAll<BunBakingDrag, ScaleBtnEffect>();
            yield break;
        }

        Tweens.Move(doorObj).X(DoorShutX).Local().Speed(DoorSpeed).Ease(Ease.Linear);
        yield return Wait(2.5f);
        ReadySwitch(nameof(OnBtnClick));
    }

    /// <summary>The first baking, which goes wrong and ends with the repair panel.</summary>
    public void OnBtnClick()
    {
        Buttons.Disarm(Switch);
        StartSequence(FirstBaking());
    }

    private IEnumerator FirstBaking()
    {
        yield return Wait(0.01f);
        Cues.Play(World, BlowSoundName);
        HideSwitchHint();
        Knob(KnobOnX, Ease.Spring);
        SetLight(1f);
        rotate = true;
        yield return Wait(2.5f);

        Tweens.Rotate(FindRequired(OvenName)).Z(ShakeZ).Speed(ShakeSpeed).Ease(Ease.Linear).Loop(LoopType.PingPong);
        Cues.Stop(World, BlowSoundName);
        Cues.Play(World, PauSoundName);
        var smoke = FindRequired(SmokeName).RequireComponent<ParticleSystem>();
        smoke.Play();
        var overlays = CameraObject;
        overlays.GetChild(2).SetActive(true);
        fan = false;
        var note = FindRequired(NoteName);
        Tweens.Move(note).Y(NoteInY).Local().Speed(NoteInSpeed).Ease(Ease.Spring);
        yield return Wait(3f);

        Tweens.Move(note).Y(NoteOutY).Local().Speed(NoteOutSpeed).Ease(Ease.Linear);
        Knob(KnobOffX, Ease.Spring);
        Tweens.Move(Door).X(DoorOpenX).Local().Speed(DoorSpeed).Ease(Ease.Linear);
        SetLight(0f);
        rotate = false;
        fan = true;
        smoke.Stop();
        overlays.GetChild(2).SetActive(false);
        yield return Wait(0.4f);

        var oven = FindRequired(OvenName);
        Tweens.Pause(oven);
        oven.LocalRotation = default;
        Cues.Play(World, SlidSoundName);
        Tweens.Scale(FindRequired(FanPanelName)).X(1f).Y(1f).Speed(PanelSpeed).Ease(Ease.Linear);
        yield return Wait(0.5f);

        var broken = FindRequired(BrokenFanName);
        broken.AddComponent<FanRepairDrag>();
        broken.AddComponent<ScaleBtnEffect>();
    }

    /// <summary>After the repair the door shuts again, and the switch is ready for a second go.</summary>
    public void DoorClickAgain()
    {
        Buttons.Disarm(Door);
        StartSequence(DoorShutAgain());
    }

    private IEnumerator DoorShutAgain()
    {
        yield return Wait(0.01f);
        Door.GetChild(0).SetActive(false);
        Tweens.Move(Door).X(DoorShutX).Local().Speed(DoorSpeed).Ease(Ease.Linear);
        yield return Wait(1.5f);
        ReadySwitch(nameof(AgainClick));
    }

    /// <summary>The second baking, which works: the buns turn golden.</summary>
    public void AgainClick()
    {
        Buttons.Disarm(Switch);
        StartSequence(SecondBaking());
    }

    private IEnumerator SecondBaking()
    {
        yield return Wait(0.01f);
        HideSwitchHint();
        Knob(KnobOnX, Ease.Spring);
        Cues.Play(World, BlowSoundName);
        SetLight(1f);
        rotate = true;
        yield return Wait(2f);

        CameraObject.GetChild(1).SetActive(true);
        Cues.Play(World, Cues.ParSound);
        foreach (var bun in Pbuns)
        {
            bun.RequireComponent<SpriteRenderer>().Color = clr;
        }

        yield return Wait(2f);
        Knob(KnobOffX, Ease.Spring);
        Cues.Stop(World, BlowSoundName);
        SetLight(0f);
        rotate = false;
        Door.GetChild(0).SetActive(true);
        Buttons.Arm(Door);
        Buttons.Rebind(Door, nameof(DoorOpenAgain));
    }

    /// <summary>The door opens on the baked buns, which can now go onto the plate.</summary>
    public void DoorOpenAgain()
    {
        Buttons.Disarm(Door);
        StartSequence(DoorOpenOnBuns());
    }

    private IEnumerator DoorOpenOnBuns()
    {
        yield return Wait(0.01f);
        Door.GetChild(0).SetActive(false);
        Tweens.Move(Door).X(DoorOpenX).Local().Speed(DoorSpeed).Ease(Ease.Linear);
        yield return Wait(0.6f);
        foreach (var bun in Pbuns)
        {
            bun.AddComponent<BunBakingDrag>();
            bun.AddComponent<ScaleBtnEffect>();
        }
    }

    /// <summary>Scene-bindable; nothing calls it in play.</summary>
    public void Adding() => AddingActivateNext<MixingDrag>();

    private GameObject CameraObject => World.MainCamera?.GameObject ?? throw new InvalidOperationException("6BunBaking needs a camera with its two overlays");

    private void ReadyDoor()
    {
        Door.GetChild(0).SetActive(true);
        Buttons.Arm(Door);
    }

    private void ReadySwitch(string handler)
    {
        FindRequired(DragItem.IndicatorsName).GetChild(0).SetActive(true);
        Buttons.Arm(Switch);
        Buttons.Rebind(Switch, handler);
    }

    private void HideSwitchHint() => FindRequired(DragItem.IndicatorsName).GetChild(0).SetActive(false);

    private void Knob(float x, Ease ease) => Tweens.Move(Switch.GetChild(0)).X(x).Local().Speed(DoorSpeed).Ease(ease);

    private void SetLight(float opacity) => FindRequired(LightName).RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(opacity);

    private static void Turn(GameObject obj, float degrees)
    {
        var r = obj.LocalRotation;
        obj.LocalRotation = r with { Z = r.Z + degrees };
    }
}
