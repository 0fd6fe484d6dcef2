using System.Collections;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The dough bowl, on both lines: two valves let the batter run down the pipe into the bowl, and the
/// child holds the bowl so that it rocks until the dough has come together. Here the lines part:
/// the burger line goes on to the oven, the pizza line to the pizza base.
/// </summary>
public sealed class BunObj : LevelController
{
    public const string Wall1Name = "wall1";
    public const string Wall2Name = "wall2";
    public const string PipeName = "Pipe";
    public const string ParticlesPipesName = "ParticlesPipes";
    public const string BowlName = "Bowl";
    public const string MixtureName = "Mixuter2";
    public const string CheckTextName = "CheckText";

    /// <summary>Progress per second while the bowl is held: about 6.7 s of holding in all.</summary>
    public const float ShakeRate = 0.15f;

    /// <summary>Where the hint comes up to, and where it goes once the dough is done (local y).</summary>
    public const float CheckTextInY = -3.09f;
    public const float CheckTextOutY = -4.46f;

    private const float ValveTurnZ = 550f;
    private const float ValveSpeed = 255f;
    private const float BowlFillSpeed = 0.3f;
    private const float CheckTextSpeed = 2f;
    private const float RockZ = -2f;
    private const float RockSpeed = 11f;

    /// <summary>Raised when the dough is done.</summary>
    public static bool next;

    // Declared by the class for the levels that share its shape; this level does not use them.
    public GameObject[] Pbuns = [];
    public bool door;
    public bool rotate;
    public bool fan;
    public int count;
    public GameObject? billController;
    public GameObject? Controller;
    public Rgba clr = Rgba.White;
    public GameObject? obj1;

    /// <summary>The bowl is being held.</summary>
    public bool shiv;

    /// <summary>True until the completion has run (the skeleton also lets it run only once).</summary>
    public bool onetime;

    /// <summary>Progress 0..1, also the opacity of the dough.</summary>
    public float inval;

    private readonly HeldMotion rock = new();

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 1f;

    protected override string? CueParticles => null;

    protected override bool CompletesOnce => true;

    // One of SceneNames.Branches[BunMaking]: that table makes the art of both ways ready.
    protected override string NextScene => GameManager.Instance.Scene_Burger ? SceneNames.BunBaking : SceneNames.PizzaDough;

    public override void Start()
    {
        shiv = false;
        inval = 0f;
        onetime = true;
    }

    public override void Update()
    {
        base.Update();
        if (!shiv)
        {
            return;
        }

        var bowl = FindRequired(BowlName);
        if (inval >= 1f)
        {
            rock.LetGo(bowl);
            shiv = false;
            next = true;
            bowl.RequireComponent<ToolkitButton>().Enabled = false;
            Cues.Stop(World, MixingObj.MixSoundName);
            FindRequired(PipeName).GetChild(0).SetActive(false);
            return;
        }

        inval += Time.DeltaTime * ShakeRate;
        var mixture = FindRequired(MixtureName).RequireComponent<SpriteRenderer>();
        mixture.Color = mixture.Color.WithAlpha(inval);
    }

    protected override void CompletionExtras()
    {
        onetime = false;
        Tweens.Move(FindRequired(CheckTextName)).Y(CheckTextOutY).Local().Speed(CheckTextSpeed).Ease(Ease.Spring);
    }

    /// <summary>"wall1": the first valve opens and the batter fills the pipe.</summary>
    public void Wall1()
    {
        // Dead at once: a second tap before the sequence's first step must not start another run.
        var wall = FindRequired(Wall1Name);
        Buttons.Disarm(wall);
        StartSequence(OpenWall1(wall));
    }

    private IEnumerator OpenWall1(GameObject wall)
    {
        yield return Wait(0.01f);
        var hints = FindRequired(DragItem.IndicatorsName);
        hints.GetChild(0).SetActive(false);
        Tweens.Rotate(wall).Z(ValveTurnZ).Speed(ValveSpeed).Ease(Ease.Linear);
        yield return Wait(0.1f);
        FindRequired(PipeName).GetChild(0).SetActive(true);
        yield return Wait(0.1f);
        Buttons.Arm(FindRequired(Wall2Name));
        hints.GetChild(1).SetActive(true);
    }

    /// <summary>"wall2": the second valve opens, the batter pours into the bowl, and the bowl can be held.</summary>
    public void Wall2()
    {
        var wall = FindRequired(Wall2Name);
        Buttons.Disarm(wall);
        StartSequence(OpenWall2(wall));
    }

    private IEnumerator OpenWall2(GameObject wall)
    {
        yield return Wait(0.01f);
        FindRequired(DragItem.IndicatorsName).GetChild(1).SetActive(false);
        Tweens.Rotate(wall).Z(ValveTurnZ).Speed(ValveSpeed).Ease(Ease.Linear);
        yield return Wait(0.1f);
        FindRequired(ParticlesPipesName).GetChild(1).RequireComponent<ParticleSystem>().Play();
        yield return Wait(1.8f);
        Tweens.Scale(FindRequired(BowlName).GetChild(0)).X(1f).Y(1f).Speed(BowlFillSpeed).Ease(Ease.Linear);
        yield return Wait(3f);
        Buttons.Arm(FindRequired(BowlName));
        Tweens.Move(FindRequired(CheckTextName)).Y(CheckTextInY).Local().Speed(CheckTextSpeed).Ease(Ease.Spring);
    }

    /// <summary>The bowl is pressed: it rocks, from where it stopped, for as long as it is held.</summary>
    public void Shivering()
    {
        var bowl = FindRequired(BowlName);
        shiv = true;
        Cues.Play(World, MixingObj.MixSoundName);
        rock.Hold(bowl, () => Tweens.Rotate(bowl).Z(RockZ).Speed(RockSpeed).Ease(Ease.Linear).Loop(LoopType.PingPong));
    }

    /// <summary>The bowl is let go: it stands still and the dough waits.</summary>
    public void Up()
    {
        rock.LetGo(FindRequired(BowlName));
        shiv = false;
        Cues.Stop(World, MixingObj.MixSoundName);
    }

    /// <summary>Scene-bindable; nothing calls it in play.</summary>
    public void Adding() => AddingActivateNext<MixingDrag>();
}
