using System.Collections;
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// Cutting vegetables, shared by both lines. Items come one at a time: a vegetable to put on the
/// board, then its knife to put beside it. Each tap on the knife makes one cut: the knife goes down,
/// steps left, comes up, and a slice falls away from the vegetable. The fourth cut finishes it: the
/// stub vanishes, the slices slide off to their bowl, and the next vegetable comes (or the level is
/// done after the last).
/// </summary>
public abstract class VegCutLevel : LevelController
{
    public const string KnifeTag = "plate";
    public const int CutsPerVegetable = 4;

    /// <summary>How much of the vegetable's sprite each cut takes off, from the right.</summary>
    public const float SliceWidth = 0.22f;

    private const float KnifeDownY = -0.48f;
    private const float KnifeDownSpeed = 0.75f;
    private const float KnifeStep = 0.35f;
    private const float KnifeStepSpeed = 3f;
    private const float KnifeUpSpeed = 5f;
    private const float SlideSpeed = 5f;
    private const float FirstWait = 0.001f;
    private const float LiftWait = 0.2f;
    private const float DownWait = 0.95f;
    private const float StepWait = 0.15f;
    private const float UpWait = 0.2f;
    private const float DoneWait = 0.1f;

    /// <summary>The armed knife: the mark of the knife placed last.</summary>
    public GameObject? obj1;

    /// <summary>The last cut made on the current vegetable; -1 before the first.</summary>
    public int cutter = -1;

    /// <summary>Which vegetable each knife cuts, where its slices go, and whether it is the last.</summary>
    protected abstract IReadOnlyDictionary<string, Knife> Knives { get; }

    /// <summary>The pizza line plays "CutSound" on every cut.</summary>
    protected virtual bool CutSound => false;

    public const string CutSoundName = "CutSound";

    protected override float NextButtonDelay => 0.5f;

    public override void Start()
    {
        cutter = -1;
        Adding();
    }

    /// <summary>Brings the next item: a vegetable to place, or its knife.</summary>
    public abstract void Adding();

    /// <summary>
    /// The armed knife's button. The knife goes dead at once, so a second tap while the cut runs
    /// cannot start another cut (which would ask a four-slice vegetable for a fifth).
    /// </summary>
    public void KnifeCut()
    {
        if (obj1 is not { } knife)
        {
            return;
        }

        SetKnifeLive(knife, false);
        StartSequence(Cut(knife));
    }

    /// <summary>A knife was put in place: it is armed and waits for taps.</summary>
    public void KnifePlaced(GameObject mark)
    {
        obj1 = mark;
        SetKnifeLive(mark, true);
    }

    private IEnumerator Cut(GameObject knife)
    {
        yield return Wait(FirstWait);
        if (CutSound)
        {
            Cues.Play(World, CutSoundName);
        }

        cutter++;
        yield return Wait(LiftWait);

        Tweens.Move(knife).Y(KnifeDownY).Local().Speed(KnifeDownSpeed).Ease(Ease.Linear);
        yield return Wait(DownWait);

        Tweens.Move(knife).X(knife.LocalPosition.X - KnifeStep).Local().Speed(KnifeStepSpeed).Ease(Ease.Linear);
        yield return Wait(StepWait);

        Tweens.Move(knife).Y(0f).Local().Speed(KnifeUpSpeed).Ease(Ease.Linear);
        Knives.TryGetValue(knife.Name, out var cut);
        var vegetable = cut is null ? null : FindRequired(cut.Vegetable);
        if (vegetable is not null)
        {
            var sprite = vegetable.RequireComponent<SpriteRenderer>();
            sprite.Clip = new Vector4(0f, 0f, sprite.Clip.Z - SliceWidth, 1f);
            vegetable.GetChild(cutter).SetActive(true);
        }

        yield return Wait(UpWait);

        if (cutter < CutsPerVegetable - 1)
        {
            SetKnifeLive(knife, true);
        }
        else
        {
            knife.SetActive(false);
            if (vegetable is not null && cut is not null)
            {
                vegetable.RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(0f);
                Tweens.Move(vegetable).ToXY(cut.End.X, cut.End.Y).Local().Speed(SlideSpeed).Ease(Ease.Linear);
                if (cut.Last)
                {
                    Next = true;
                }
                else
                {
                    Adding();
                }
            }

            yield return Wait(DoneWait);
            cutter = -1;
        }
    }

    private void SetKnifeLive(GameObject knife, bool live)
    {
        knife.RequireComponent<ToolkitButton>().Enabled = live;
        if (knife.GetComponent<ScaleBtnEffect>() is { } pulse)
        {
            pulse.Enabled = live;
        }

        if (live)
        {
            Tweens.Resume(knife);
        }
        else
        {
            Tweens.Pause(knife);
        }
    }

    /// <summary>A knife's vegetable, where the finished slices slide to (local), and whether it completes the level.</summary>
    public sealed record Knife(string Vegetable, Vector2 End, bool Last);
}
