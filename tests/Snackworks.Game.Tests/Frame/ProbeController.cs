using System.Collections;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>A level controller that records what the skeleton asks of it; its values are scene fields.</summary>
public abstract class ProbeController : LevelController
{
    public const string BeltName = "Belt";
    public const float BeltDelay = 0.4f;

    public float revealDelay = 1f;

    /// <summary>Belt-in at start when the speed is above 0.</summary>
    public float beltX;
    public float beltSpeed;

    /// <summary>Placements that complete the level.</summary>
    public int goal = 1;

    /// <summary>A one-time condition on completing.</summary>
    public bool ready = true;

    /// <summary>Completes once only (a one-time level).</summary>
    public bool once;

    public int count;
    public int extras;
    public int pours;
    public int firstCalls;
    public int secondCalls;

    private readonly HeldMotion rock = new();
    public int beltArrivals;
    public int compAnims;

    protected override float NextButtonDelay => revealDelay;

    public override void Start()
    {
        if (beltSpeed > 0f)
        {
            BeltIn(BeltName, beltX, beltSpeed, BeltDelay);
        }
    }

    protected override bool CompletesOnce => once;

    protected override bool ReadyToComplete() => ready;

    protected override void CompletionExtras() => extras++;

    public override void OnBeltComp() => beltArrivals++;

    public void Adding() => AddingActivateNext<BoxDrag>();

    public void AddingB() => AddingSlideNextIn();

    public void CompAnim() => compAnims++;

    /// <summary>A pouring scene that outlives the item that started it.</summary>
    public IEnumerator Pour()
    {
        yield return Wait(0.5f);
        pours++;
    }

    public float secondAt;

    public void First() => firstCalls++;

    public void Second()
    {
        secondCalls++;
        secondAt = Time.Time;
    }

    /// <summary>Press and release of "Bowl": it rocks while held.</summary>
    public void Rock()
    {
        var bowl = FindRequired("Bowl");
        rock.Hold(bowl, () => Tweens.Rotate(bowl).Z(-2f).Speed(11f).Ease(Ease.Linear).Loop(LoopType.PingPong));
    }

    public void Still() => rock.LetGo(FindRequired("Bowl"));

    /// <summary>An item reports its placement; the goal raises the class's flag.</summary>
    public void Placed()
    {
        count++;
        if (count == goal)
        {
            Next = true;
        }
    }
}
