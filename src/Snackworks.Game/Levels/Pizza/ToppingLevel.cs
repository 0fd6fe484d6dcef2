using Snackworks.Engine.Scene;
using System.Collections;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// The two topping levels. The belt brings the pizza in and the first plate lights up; a tap on the
/// lit plate sends its topping flying onto the pizza, and a moment later lights the next plate. After
/// the last one the belt carries the pizza on. Each handler runs one <see cref="ToppingRow"/>.
/// </summary>
public abstract class ToppingLevel : LevelController
{
    public const string BeltName = "Belt";

    public const float BeltInX = -2.12f;
    public const float BeltOutX = 7.12f;

    private const float BeltSpeed = 5f;
    private const float BeltDelay = 0.4f;
    private const float FlySpeed = 4f;

    public int comp;

    /// <summary>The plate that lights up when the pizza has arrived.</summary>
    protected abstract string FirstPlate { get; }

    public override void Start()
    {
        comp = 0;
        BeltIn(BeltName, BeltInX, BeltSpeed, BeltDelay);
        CompletionCue();
    }

    public override void OnBeltComp() => Buttons.Arm(FindRequired(FirstPlate));

    /// <summary>Hands out the next item of Drag as a mixing item; nothing calls it.</summary>
    [NotSceneBindable("the topping levels hand out no items: they would arm them as mixing items")]
    public void Adding() => AddingActivateNext<MixingDrag>();

    /// <summary>The pizza is done here: it rides on while the next button comes.</summary>
    protected override void CompletionExtras() =>
        Slide(BeltName, BeltOutX, BeltSpeed, BeltDelay);

    protected void Put(ToppingRow row)
    {
        // Off (and its pulse paused) before the sequence's first wait: a second tap in the same
        // frame must not send the topping twice.
        Buttons.Disarm(FindRequired(row.Plate));
        StartSequence(Topping(row));
    }

    private IEnumerator Topping(ToppingRow row)
    {
        yield return Wait(0.001f);

        if (row.ClickSound)
        {
            Cues.Play(World, Cues.ClickSound);
        }

        var topping = FindRequired(row.Topping);
        Tweens.Move(topping).ToXY(0f, 0f).Local().Speed(FlySpeed).Ease(Ease.Linear);
        Tweens.Scale(topping).X(row.Scale).Y(row.Scale).Speed(row.ScaleSpeed).Ease(Ease.Linear);
        yield return Wait(row.Wait);

        if (row.NextPlate is { } plate)
        {
            Buttons.Arm(FindRequired(plate));
        }
        else
        {
            Next = true;
        }
    }
}
