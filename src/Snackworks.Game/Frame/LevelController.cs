using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>
/// The skeleton every level controller shares. A controller sits on "Controller", brings its props
/// in, hands out drag behaviours, counts what its items report, and when its class-wide next flag is
/// raised: runs its own completion extras, plays the task voice, slides "NextBtn" in and plays the
/// completion cue, once per raise. Each concrete controller keeps its own static next flag and
/// exposes it through <see cref="Next"/>.
/// The flag is class-wide and outlives the scene, so a raise left over from an earlier visit (or
/// raised after a one-time level has completed) would finish the next visit at its first frame:
/// every controller therefore lowers its own flag when its level wakes.
/// Every level also gets the way home: a house to hold in its bottom-left corner (<see cref="HomeHold"/>).
/// Timed sequences that outlive the item that started them (an ingredient that vanishes into the
/// bowl as its pouring scene begins) run on the controller, never on the item.
/// </summary>
[BringsArt(HomeHold.HouseArt, HomeHold.RingCollection + "/*")]
public abstract class LevelController : Behaviour
{
    public const string ControllerName = "Controller";
    public const string NextButtonName = "NextBtn";
    public const string ToDragName = "ToDrag";

    /// <summary>How every next button arrives: speed 6, springy.</summary>
    private const float NextButtonSpeed = 6f;
    private const float FormBSlideSpeed = 5f;
    private const float FormBSlideDelay = 0.4f;

    /// <summary>The level's draggable items, in play order.</summary>
    public GameObject[] Drag = [];

    /// <summary>Index of the item most recently handed out by Adding; -1 = none yet.</summary>
    public int c = -1;

    /// <summary>The concrete controller's class-wide next flag.</summary>
    protected abstract bool Next { get; set; }

    /// <summary>Where "NextBtn" comes to rest in most levels (local): the solvers wait for it there.</summary>
    public static readonly Vector2 UsualNextButtonTarget = new(3.4684f, -0.293f);

    /// <summary>Where "NextBtn" slides to (local) and after what delay.</summary>
    protected virtual Vector2 NextButtonTarget => UsualNextButtonTarget;

    protected virtual float NextButtonDelay => 1f;

    /// <summary>The particle group of the completion cue; null plays only "ParSound".</summary>
    protected virtual string? CueParticles => Cues.FinalParticles;

    /// <summary>The scene "NextBtn" leads to.</summary>
    protected abstract string NextScene { get; }

    /// <summary>The house goes to the top-left corner (below the banner) where the level's own buttons hold the bottom-left one.</summary>
    protected virtual bool HomeAtTop => false;

    /// <summary>Levels with a one-time flag complete once: a later raise is consumed and does nothing.</summary>
    protected virtual bool CompletesOnce => false;

    /// <summary>True once the level's completion has run.</summary>
    public bool Completed { get; private set; }

    /// <summary>Sealed so that no level forgets to lower a flag left over from an earlier visit; levels use <see cref="LevelAwake"/>.</summary>
    public sealed override void Awake()
    {
        Next = false;
        HomeHold.Place(World, HomeAtTop);
        LevelAwake();
    }

    protected virtual void LevelAwake()
    {
    }

    /// <summary>Whether the level puts the screen back to landscape every frame (the ride sets it once, at its start).</summary>
    protected virtual bool KeepsLandscape => true;

    /// <summary>Every frame: keep landscape, and consume a raised next flag exactly once.</summary>
    public override void Update()
    {
        if (KeepsLandscape)
        {
            World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        }
        if (Next && CompletesOnce && Completed)
        {
            Next = false;
            return;
        }

        if (!Next || !ReadyToComplete())
        {
            return;
        }

        BeforeConsume();
        Next = false;
        Completed = true;
        CompletionExtras();
        TaskVoice();
        RevealNextButton();
        CompletionCue();
    }

    /// <summary>"NextBtn" handler: loads the next scene of the table.</summary>
    public virtual void OnNextBtn() => World.Scenes.Load(NextScene);

    /// <summary>An extra condition some levels put on completing (a one-time flag).</summary>
    protected virtual bool ReadyToComplete() => true;

    /// <summary>Runs before the flag is cleared (the bill stores the unlock here).</summary>
    protected virtual void BeforeConsume()
    {
    }

    /// <summary>The level's own completion tweens and sounds.</summary>
    protected virtual void CompletionExtras()
    {
    }

    protected void TaskVoice() => Cues.TaskVoice(World);

    protected void CompletionCue() => Cues.CompletionCue(World, CueParticles);

    protected void RevealNextButton()
    {
        var target = NextButtonTarget;
        Tweens.Move(FindRequired(NextButtonName)).ToXY(target.X, target.Y).Local()
            .Speed(NextButtonSpeed).Delay(NextButtonDelay).Ease(Ease.Spring);
    }

    /// <summary>Slides a belt-like prop to a local x and calls a controller method when it arrives.</summary>
    protected Tween BeltIn(string beltName, float x, float speed, float delay, string onArrive = nameof(OnBeltComp)) =>
        Slide(beltName, x, speed, delay).OnComplete(GameObject, onArrive);

    /// <summary>Slides a belt-like prop (a belt, a tray, a bike) to a local x at a steady speed.</summary>
    protected Tween Slide(string name, float x, float speed, float delay) =>
        Tweens.Move(FindRequired(name)).X(x).Local().Speed(speed).Delay(delay).Ease(Ease.Linear);

    /// <summary>Called when the belt has arrived; levels arm their items here.</summary>
    public virtual void OnBeltComp()
    {
    }

    /// <summary>Attaches a drag behaviour and a highlight effect to every item of Drag.</summary>
    protected void ArmAll<TDrag, TEffect>()
        where TDrag : Engine.Scene.Component, new()
        where TEffect : Engine.Scene.Component, new()
    {
        foreach (var item in Drag)
        {
            item.AddComponent<TDrag>();
            item.AddComponent<TEffect>();
        }
    }

    /// <summary>Form A: activate the next item, arm it with the given drag and a pulse, cue, and praise after the first.</summary>
    protected void AddingActivateNext<TDrag>() where TDrag : Engine.Scene.Component, new()
    {
        if (c + 1 >= Drag.Length)
        {
            throw new InvalidOperationException(
                $"{GetType().Name} on '{GameObject.Path}': Adding has no item left to hand out (Drag holds {Drag.Length}).");
        }

        c++;
        var item = Drag[c];
        item.SetActive(true);
        item.AddComponent<TDrag>();
        item.AddComponent<ScaleBtnEffect>();
        CompletionCue();
        if (c != 0)
        {
            TaskVoice();
        }
    }

    /// <summary>Form B: cue, then slide the next child of "ToDrag" in; it completes into CompAnim.</summary>
    protected void AddingSlideNextIn()
    {
        CompletionCue();
        var old = c;
        c++;
        if (old != -1)
        {
            TaskVoice();
        }

        Tweens.Move(FindRequired(ToDragName).GetChild(c)).X(0f).Local().Speed(FormBSlideSpeed).Delay(FormBSlideDelay)
            .Ease(Ease.Linear).OnComplete(GameObject, "CompAnim");
    }

    /// <summary>The level controller of the given type on "Controller" (or another named object).</summary>
    public static T Of<T>(World world, string objectName = ControllerName) where T : class =>
        world.FindRequired(objectName).RequireComponent<T>();
}
