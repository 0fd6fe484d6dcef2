using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Drinks;

/// <summary>
/// The reward after the chocolate milk: the glass is served on a tray, everything bursts with
/// confetti, a happy tune ("ParSound") and a "Yummy!" (each of its "TaskSounds"), and the next
/// button leads back to the selection screen; back goes there too. It ends as every level ends,
/// the glass's arrival being its goal.
/// </summary>
public sealed class FruitMisObj : LevelController
{
    public const string ServedName = "Served";
    public const string GlassName = "Glass";

    /// <summary>Where "NextBtn" comes to rest, beside the glass.</summary>
    public static readonly Vector2 NextButtonRest = new(3.9f, 0.2f);

    /// <summary>The tray slides in from the right and settles with a little overshoot.</summary>
    public const float ServeSeconds = 0.9f;

    /// <summary>Raised when the glass has arrived.</summary>
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override Vector2 NextButtonTarget => NextButtonRest;

    protected override float NextButtonDelay => 1f;

    protected override string NextScene => SceneNames.Selection;

    // Every burst goes off at once (below); the cue adds only its sound, here the happy tune.
    protected override string? CueParticles => null;

    public override void Start() =>
        Tweens.Move(FindRequired(ServedName)).X(0f).Local().Time(ServeSeconds).Ease(Ease.OutBack)
            .OnComplete(GameObject, nameof(OnBeltComp));

    public override void Update()
    {
        base.Update();
        if (Input.BackPressed)
        {
            OnNextBtn();
        }
    }

    /// <summary>The glass is on the table: time to celebrate.</summary>
    public override void OnBeltComp() => next = true;

    /// <summary>Every burst at once, and the glass starts a happy wobble.</summary>
    protected override void CompletionExtras()
    {
        var bursts = FindRequired(Cues.FinalParticles);
        for (var i = 0; i < bursts.ChildCount; i++)
        {
            bursts.GetChild(i).RequireComponent<ParticleSystem>().Play();
        }

        FindRequired(GlassName).AddComponent<ButtonEffect>();
    }
}
