using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Drinks;

/// <summary>
/// The spoon. Carried into the bowl ("Shovel" within reach of its mark "PShovel"), it stays there as
/// "PShovel", which the child then stirs with: on the steps where the spoon moved inside the bowl
/// the drink comes on a little (the chocolates soften, melt and fade; the milk turns from white to
/// rich brown), and on the step the darkest stage is fully there the drink is done. A still spoon
/// stirs nothing, and a spoon pulled out of the bowl jumps back into it. The stirring lives in the
/// behaviour on "PShovel", so letting go and stirring again carries on where it was.
/// </summary>
public sealed class PouringDrag : RubbingDrag
{
    public const string ShovelName = "Shovel";
    public const string PShovelName = "P" + ShovelName;
    public const string PChocolatesName = "PChocolates";
    public const string ShovelSoundName = "ShovelSound";
    public const string ChocoMilk1Name = "ChocoMilk1";
    public const string ChocoMilk2Name = "ChocoMilk2";
    public const string ChocoMilk3Name = "ChocoMilk3";

    /// <summary>The chocolates' looks as they soften and melt, in each sprite's own collection.</summary>
    public const string SoftFrame = "11";
    public const string MeltedFrame = "22";

    public const float ShovelDropRadius = 0.7f;

    // The inside of the bowl, in world coordinates: the spoon stirs only in here.
    public const float StirLeft = -1.28f;
    public const float StirRight = 1.26f;
    public const float StirBottom = -1.51f;
    public const float StirTop = -0.12f;

    /// <summary>Progress per second of stirring steps.</summary>
    public const float StirRate = 0.2f;

    // When each change comes, in stirring progress.
    private const float SoftenAt = 0.3f;
    private const float MeltAt = 0.7f;
    private const float FirstStageUntil = 1.0f;
    private const float SecondStageFrom = 0.65f;
    private const float ThirdStageFrom = 1.2f;
    private const float FadeChocolatesFrom = 1.3f;

    // Opacity per second of the later stages, shrink of the white milk, fade of the chocolates.
    private const float SecondStageRate = 0.45f;
    private const float ThirdStageRate = 0.5f;
    private const float MilkShrinkRate = 0.038f;
    private const float ChocolatesFadeRate = 0.9f;

    /// <summary>The middle of the bowl: where a finger carries the spoon and stirs around.</summary>
    public static Vector3 StirCentre => new((StirLeft + StirRight) / 2f, (StirBottom + StirTop) / 2f, 0f);

    protected override string CarriedName => ShovelName;

    protected override float StartValue => 0f;

    protected override float Rate => StirRate;

    // The drink is done by its darkest stage, not by a limit on the progress.
    protected override float Limit => float.PositiveInfinity;

    protected override float DropRadius => ShovelDropRadius;

    protected override Type HighlightEffect => typeof(ScaleBtnEffect);

    protected override bool PlaysTouchSound => false;

    // A spoon let go anywhere over the big bowl goes into it.
    protected override string? DropBody => IsCarried ? PouringObj.BigBowlName : null;

    public override void OnPointerDown(Vector2 screen)
    {
        base.OnPointerDown(screen);

        // A new press is not a stir: movement counts from where the spoon is now, not from where
        // it was when it was last let go.
        a = 0;
    }

    /// <summary>The spoon is in the bowl: it stays there as "PShovel", which stirs from now on.</summary>
    protected override void OnDropped()
    {
        ShowPlacementMark(1f);
        ArmMark<PouringDrag>();
        OnEnableFalse();
    }

    /// <summary>The stirring spoon follows the finger inside the bowl; pulled out, it is back in its place at once.</summary>
    protected override bool PlaceOnTrack(Vector3 point)
    {
        GameObject.WorldPosition = point;
        if (InRectangle(StirLeft, StirBottom, StirRight, StirTop))
        {
            return true;
        }

        OnPointerUp(default);
        return false;
    }

    /// <summary>Other items only follow the finger and go home when let go.</summary>
    protected override void OtherDragStep(Vector3 point) => GameObject.WorldPosition = point;

    protected override void OnRubbing()
    {
        var sound = FindRequired(ShovelSoundName).RequireComponent<SoundSource>();
        if (!sound.IsPlaying)
        {
            sound.Play();
        }
    }

    /// <summary>The drink comes on by one step of stirring (the progress has grown already).</summary>
    protected override void Grown(float dt)
    {
        if (vall > SoftenAt && choc1)
        {
            choc1 = false;
            SetChocolatesSprite(SoftFrame);
        }

        if (vall > MeltAt && choc2)
        {
            choc2 = false;
            SetChocolatesSprite(MeltedFrame);
        }

        if (vall < FirstStageUntil)
        {
            SetOpacity(ChocoMilk1Name, vall);
        }

        if (vall > SecondStageFrom)
        {
            RaiseOpacity(ChocoMilk2Name, dt * SecondStageRate);
        }

        var milk = FindRequired(PouringObj.PMilkName);
        var scale = milk.LocalScale;
        if (scale.X > 0f)
        {
            var shrink = dt * MilkShrinkRate;
            milk.LocalScale = new Vector3(MathF.Max(0f, scale.X - shrink), MathF.Max(0f, scale.Y - shrink), 0f);
        }

        if (vall > ThirdStageFrom)
        {
            RaiseOpacity(ChocoMilk3Name, dt * ThirdStageRate);
        }

        if (vall > FadeChocolatesFrom && chocf)
        {
            Aval -= dt * ChocolatesFadeRate;
            if (Opacity(PChocolatesName) > 0f)
            {
                SetChocolatesOpacity(MathF.Max(0f, Aval));
            }
        }

        if (Opacity(ChocoMilk3Name) >= 1f)
        {
            RubbedThrough();
        }
    }

    /// <summary>The drink is done: only the chocolate milk is left in the bowl, and the spoon goes.</summary>
    protected override void RubbedThrough()
    {
        FindRequired(ChocoMilk1Name).SetActive(false);
        FindRequired(ChocoMilk2Name).SetActive(false);
        FindRequired(PouringObj.PMilkName).SetActive(false);
        OnEnableFalse();
        PouringObj.next = true;
    }

    private void SetChocolatesSprite(string frame)
    {
        var chocolates = FindRequired(PChocolatesName);
        chocolates.RequireComponent<SpriteRenderer>().SetSprite(frame);
        for (var i = 0; i < chocolates.ChildCount; i++)
        {
            chocolates.GetChild(i).RequireComponent<SpriteRenderer>().SetSprite(frame);
        }
    }

    private void SetChocolatesOpacity(float alpha)
    {
        var chocolates = FindRequired(PChocolatesName);
        SetOpacity(chocolates, alpha);
        for (var i = 0; i < chocolates.ChildCount; i++)
        {
            SetOpacity(chocolates.GetChild(i), alpha);
        }
    }

    private float Opacity(string name) => FindRequired(name).RequireComponent<SpriteRenderer>().Color.A;

    private void SetOpacity(string name, float alpha) => SetOpacity(FindRequired(name), alpha);

    private static void SetOpacity(GameObject obj, float alpha) =>
        obj.RequireComponent<SpriteRenderer>().Color = Rgba.White.WithAlpha(alpha);

    /// <summary>Raises a stage's opacity while it is below full, never past it.</summary>
    private void RaiseOpacity(string name, float by)
    {
        var now = Opacity(name);
        if (now < 1f)
        {
            SetOpacity(name, MathF.Min(1f, now + by));
        }
    }
}
