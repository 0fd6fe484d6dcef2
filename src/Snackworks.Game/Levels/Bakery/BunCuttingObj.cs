using System.Collections;
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Ads;
using Snackworks.Game.Effects;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// The bread knife, on the burger line: three buns in a row, and each tap on the knife saws it
/// slowly through the next one, whose top then lifts off. After the third the belt takes them away.
/// </summary>
public sealed class BunCuttingObj : LevelController
{
    public const string KnifeName = "Knife";
    public const string KnifeGuideName = "KnifeD";
    public const string BeltName = "Belt";
    public const string CutSoundName = "CutSound";
    public const int Cuts = 3;

    /// <summary>Where each cut ends (local x of the knife), by cut.</summary>
    public static readonly float[] CutEndX = [2.37f, -0.9f, -4.2f];

    /// <summary>Where the knife is put for the next cut, after cuts 1 and 2.</summary>
    public static readonly Vector3[] NextCutStart = [new(1.02f, -1.015f, 0f), new(-2.35f, -1.015f, 0f)];

    /// <summary>Where each bun's top half lifts to (local).</summary>
    public static readonly Vector2[] TopLifted = [new(-0.3004f, 0.31192f), new(0.45f, 0.31192f), new(-0.3004f, 0.31192f)];

    public const float BeltOutX = -6.73f;

    private const float CutSpeed = 0.4f;
    private const float LiftSpeed = 0.4f;
    private const float BeltSpeed = 5f;

    /// <summary>Raised when the third cut is done.</summary>
    public static bool next;

    /// <summary>Cuts started (1..3).</summary>
    public int Knife_Nmbr;

    public int count;

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 3f;

    protected override string NextScene => SceneNames.BurgerPatti;

    private GameObject Knife => FindRequired(KnifeName);

    public override void Start()
    {
        Knife_Nmbr = 0;
        count = 0;
        MobAdsNetwork.Of(World)?.ShowInterstitial();
        CompletionCue();
    }

    /// <summary>"Knife": the next cut. The knife goes dead at once, so a second tap cannot start a cut that does not exist.</summary>
    public void KnifeClick()
    {
        SetKnifeReady(false);
        StartSequence(Cut());
    }

    private IEnumerator Cut()
    {
        yield return Wait(0.01f);
        Cues.Play(World, CutSoundName);
        Knife_Nmbr++;
        var blade = Knife.GetChild(0);
        Tweens.Resume(blade);
        blade.RequireComponent<knifeMov>().Enabled = true;
        Tweens.Move(Knife).X(CutEndX[Knife_Nmbr - 1]).Local().Speed(CutSpeed).Ease(Ease.Linear).OnComplete(GameObject, nameof(onKnifeComp));
    }

    /// <summary>The knife is through the bun: its top lifts, and the knife waits at the next bun (or the belt leaves).</summary>
    public void onKnifeComp()
    {
        Cues.Stop(World, CutSoundName);
        if (Knife_Nmbr == Cuts)
        {
            Slide(BeltName, BeltOutX, BeltSpeed, 0f);
            FindRequired(KnifeGuideName).SetActive(false);
            next = true;
        }
        else
        {
            SetKnifeReady(true);
        }

        var blade = Knife.GetChild(0);
        blade.RequireComponent<knifeMov>().Enabled = false;
        Tweens.Pause(blade);

        var cut = Knife_Nmbr - 1;
        var top = FindRequired("Bun" + Knife_Nmbr).GetChild(0);
        Tweens.Move(top).ToXY(TopLifted[cut].X, TopLifted[cut].Y).Local().Speed(LiftSpeed).Ease(Ease.Linear);
        if (cut < NextCutStart.Length)
        {
            Knife.LocalPosition = NextCutStart[cut];
        }
    }

    /// <summary>Scene-bindable; nothing calls it in play.</summary>
    public void Adding() => AddingActivateNext<MixingDrag>();

    private void SetKnifeReady(bool ready)
    {
        var knife = Knife;
        knife.RequireComponent<ToolkitButton>().Enabled = ready;
        knife.RequireComponent<BoxCollider>().Enabled = ready;
        knife.RequireComponent<ScaleBtnEffect>().Enabled = ready;
        if (ready)
        {
            Tweens.Resume(knife);
        }
        else
        {
            Tweens.Pause(knife);
        }
    }
}
