using System.Numerics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The rolling pin. "Spin" is carried onto its mark "PSpin"; the mark, now the pin over the dough,
/// rolls up and down its track, and while it moves the base "Dough" grows from 0.4 to full size and
/// the dough ball "Dough1" shrinks away. The pin rolls (its animation runs) only while it moves.
/// </summary>
public class PizaDoughDrag : RubbingDrag
{
    public const string SpinName = "Spin";
    public const string DoughName = "Dough";
    public const string BallName = "Dough1";

    /// <summary>The pin's track over the dough, in world units.</summary>
    public const float TrackX = 2.01f;
    public const float TrackBottom = -2.17f;
    public const float TrackTop = -1.15f;

    // From 0.4 past 1 at 0.15 a second of rolling steps: about eight seconds of rolling.
    private const float BaseStart = 0.4f;
    private const float GrowRate = 0.15f;
    private const float FullSize = 1f;

    protected override string CarriedName => SpinName;

    protected override int HeldOrder => 55;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override float StartValue => BaseStart;

    protected override float Rate => GrowRate;

    protected override float Limit => FullSize;

    /// <summary>The sauce level's copy leaves the ball alone.</summary>
    protected virtual bool ShrinksBall => true;

    /// <summary>The sauce level's copy leaves the animation running on release.</summary>
    protected virtual bool StopsRollingOnRelease => true;

    private SpriteAnimator? Rolling => GameObject.GetComponent<SpriteAnimator>();

    public override void OnPointerUp(Vector2 screen)
    {
        base.OnPointerUp(screen);
        if (StopsRollingOnRelease)
        {
            SetRolling(false);
        }
    }

    protected override bool PlaceOnTrack(Vector3 point) => OnVerticalTrack(TrackX, TrackBottom, TrackTop, point);

    /// <summary>The pin is on the dough: it is put in working position.</summary>
    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        ArmMark<PizaDoughDrag>();
    }

    protected override void OnReferenceTaken() => SetRolling(false);

    protected override void OnRubbing() => SetRolling(true);

    protected override void Grown(float dt)
    {
        FindRequired(DoughName).LocalScale = new Vector3(vall, vall, 0f);
        if (!ShrinksBall)
        {
            return;
        }

        var ball = FindRequired(BallName);
        var s = ball.LocalScale;
        ball.LocalScale = s.X > 0f ? new Vector3(s.X - (vall * dt), s.Y - (vall * dt), 0f) : Vector3.Zero;
    }

    /// <summary>The base is rolled out: the pin is put away and the dough level is complete.</summary>
    protected override void RubbedThrough()
    {
        GameObject.SetActive(false);
        PizaDoughObj.next = true;
    }

    private void SetRolling(bool on)
    {
        if (Rolling is { } animation)
        {
            animation.Enabled = on;
        }
    }
}
