using System.Collections;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The mixing bowl, where both lines start: a cup of flour, a jug of milk, an egg and the sugar jar
/// are poured in one after the other, each armed when the pouring scene before it has ended. After
/// the sugar the mixer's handle finishes the dough. There is no belt: the flour is armed at once.
/// </summary>
public sealed class MixingObj : LevelController
{
    public const string PoursoundName = "Poursound";
    public const string MixSoundName = "MixSound";
    public const string FlourPackName = "FlourPack";
    public const string EggTrayName = "eggtray";
    public const string CupMarkName = "PCuap";
    public const string FlourLayerName = "CFlour";
    public const string MilkLayerName = "CMilk";
    public const string MixLayerName = "MixLayer";
    public const string MixerName = "Mixer";
    public const string ContainerName = "Container";
    public const string HandleName = "Handle";
    public const string FlourPartName = "FlourPart";

    /// <summary>Where the handle ends up once turned.</summary>
    public const float HandleTurnedZ = -90f;

    private const float CupShrinkSpeed = 0.25f;
    private const float FlourGrowSpeed = 0.45f;
    private const float MilkGrowSeconds = 1.2f;
    private const float HandleSpeed = 185f;
    private const float MixShrinkSpeed = 0.1f;
    private const int ContainerLayers = 4;

    /// <summary>Raised when the handle has been turned.</summary>
    public static bool next;

    public int count;
    public GameObject? billController;
    public GameObject? Controller;

    /// <summary>The placement mark whose pouring scene is running.</summary>
    public GameObject? obj1;

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 3f;

    protected override string NextScene => SceneNames.BunMaking;

    public override void Start()
    {
        count = 0;
        Adding();
    }

    /// <summary>Arms the next ingredient; the first arrives without praise.</summary>
    public void Adding()
    {
        Cues.Stop(World, PoursoundName);
        AddingActivateNext<MixingDrag>();
    }

    // Entry points a scene may bind; in play the ingredients start their scenes themselves.
    public void FlourM(GameObject obj) => Begin(obj, flourWait());

    public void JugMilk(GameObject obj) => Begin(obj, milking());

    public void Egg(GameObject obj) => Begin(obj, egging());

    public void Suga(GameObject obj) => Begin(obj, suging());

    /// <summary>Runs a pouring scene on the controller: the ingredient that starts it vanishes at once.</summary>
    public void Begin(GameObject mark, IEnumerator pouring)
    {
        obj1 = mark;
        StartSequence(pouring);
    }

    /// <summary>The flour slides out of the tipped cup and settles in the bowl.</summary>
    public IEnumerator flourWait()
    {
        yield return Wait(0.01f);
        var cup = FindRequired(CupMarkName);
        cup.GetChild(1).SetActive(true);
        Tweens.Scale(cup.GetChild(0)).X(0f).Y(0f).Speed(CupShrinkSpeed).Ease(Ease.Linear);
        yield return Wait(0.5f);
        Tweens.Scale(FindRequired(FlourLayerName)).X(1f).Y(1f).Speed(FlourGrowSpeed).Ease(Ease.Linear);
        yield return Wait(3.5f);
        obj1!.SetActive(false);
        Adding();
    }

    /// <summary>The milk pours, then the jug straightens up and goes.</summary>
    public IEnumerator milking()
    {
        yield return Wait(1.3f);
        Tweens.Scale(FindRequired(MilkLayerName)).X(1f).Y(1f).Time(MilkGrowSeconds).Ease(Ease.Linear);
        yield return Wait(1.5f);
        obj1!.GetChild(2).RequireComponent<ParticleSystem>().Stop();
        yield return Wait(0.4f);
        obj1.LocalRotation = default;
        yield return Wait(0.2f);
        obj1.SetActive(false);
        Adding();
    }

    /// <summary>The egg cracks into the bowl and the mixer starts turning the mixture.</summary>
    public IEnumerator egging()
    {
        yield return Wait(0.5f);
        obj1!.SetActive(false);
        FindRequired(MixLayerName).RequireComponent<SpriteRenderer>().Color = Rgba.White;
        FindRequired(MixerName).RequireComponent<SpriteAnimator>().Play();
        Cues.Play(World, MixSoundName);
        var container = FindRequired(ContainerName);
        for (var i = 0; i < ContainerLayers; i++)
        {
            container.GetChild(i).SetActive(false);
        }

        yield return Wait(0.3f);
        Adding();
    }

    /// <summary>The sugar is shaken in; then the handle is ready and nothing more is armed.</summary>
    public IEnumerator suging()
    {
        yield return Wait(1.5f);
        Cues.Stop(World, MixingDrag.SaltSoundName);
        obj1!.SetActive(false);
        yield return Wait(0.5f);
        FindRequired(DragItem.IndicatorsName).GetChild(1).SetActive(true);
        Buttons.Arm(FindRequired(HandleName));
    }

    /// <summary>"Handle": the mixer stops, a puff of flour, and the dough is done.</summary>
    public void HandleClick() => StartSequence(HandleTurning());

    private IEnumerator HandleTurning()
    {
        var handle = FindRequired(HandleName);
        Buttons.Disarm(handle);
        Cues.Stop(World, MixSoundName);
        var mixLayer = FindRequired(MixLayerName);
        mixLayer.RequireComponent<SpriteAnimator>().Stop();
        FindRequired(MixerName).RequireComponent<SpriteAnimator>().Stop();
        FindRequired(DragItem.IndicatorsName).GetChild(1).SetActive(false);
        var flourPart = FindRequired(FlourPartName).RequireComponent<ParticleSystem>();
        flourPart.Play();
        next = true;
        Tweens.Rotate(handle).Z(HandleTurnedZ).Speed(HandleSpeed).Ease(Ease.Linear);
        Tweens.Scale(mixLayer).X(0f).Y(0f).Speed(MixShrinkSpeed).Ease(Ease.Linear);
        yield return Wait(10f);
        flourPart.Stop();
    }
}
