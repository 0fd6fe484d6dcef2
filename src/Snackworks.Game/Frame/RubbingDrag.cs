using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>
/// A tool that is worked in place rather than carried to a target: the rolling pin over the dough,
/// the trowel in the oven, the spoon in the milk. One behaviour serves both halves of its job, by the
/// name of the object it sits on:
///
/// - the carried tool (<see cref="CarriedName"/>) is an ordinary drag: it follows the finger and,
///   within <see cref="DropRadius"/> of its placement mark ("P" + its name), is placed; the level's
///   <see cref="DragItem.OnDropped"/> retires it and hands a new copy of the behaviour to the mark
///   (<see cref="ArmMark{TDrag}"/>);
/// - the mark (<see cref="RubbedName"/>), now the tool in working position, is rubbed.
///
/// Lifecycle of the rubbed tool, on top of <see cref="DragItem"/>'s:
/// 1. Start: as every drag (home position and sorting order), then vall = <see cref="StartValue"/>.
/// 2. Press: as every drag (offset, held order, touch sound, pulse frozen); no hint.
/// 3. Each drag step: <see cref="PlaceOnTrack"/> puts it on its track (or band) near the finger and
///    says whether the step goes on; then the movement check: with no reference held (a = 0) the
///    current local position becomes the reference cPos (a = 1, <see cref="OnReferenceTaken"/>); a step
///    whose position differs from the reference drops it (a = 0) and is a rubbing step: <see cref="Rub"/>.
/// 4. Rub: <see cref="OnRubbing"/>; while vall ≤ <see cref="Limit"/> it grows by frame time ×
///    <see cref="Rate"/> (<see cref="Grown"/>); the first rubbing step past the limit calls <see cref="RubbedThrough"/>.
/// 5. Release: as every drag: back home; what has grown stays, and the next press carries on from it.
///
/// A still finger therefore rubs nothing, and a finger that keeps moving rubs on every second step:
/// growth follows the time spent rubbing, at half the rate, whatever the frame rate and however far
/// the finger travels.
/// </summary>
public abstract class RubbingDrag : DragItem
{
    /// <summary>The tool at its resting place; its placement mark is the tool at work.</summary>
    protected abstract string CarriedName { get; }

    private string? _rubbedName;

    // Made once: the focus and the hand ask for it while nobody plays, and must make no garbage.
    protected string RubbedName => _rubbedName ??= PlacementPrefix + CarriedName;

    protected bool IsCarried => GameObject.Name == CarriedName;

    protected bool IsRubbed => GameObject.Name == RubbedName;

    /// <summary>What vall starts at.</summary>
    protected abstract float StartValue { get; }

    /// <summary>Growth per second of rubbing steps.</summary>
    protected abstract float Rate { get; }

    /// <summary>Rubbing is through on the first rubbing step once vall is past this.</summary>
    protected abstract float Limit { get; }

    /// <summary>How near its mark the carried tool must come to be placed.</summary>
    protected virtual float DropRadius => 0.5f;

    /// <summary>The tool at work is rubbed where it stands; the tool at rest is carried to its mark.</summary>
    public override FocusGesture FocusGesture => IsRubbed ? FocusGesture.Rub : FocusGesture.Carry;

    protected override HintStyle Hint => IsCarried ? HintStyle.PlacementMark : HintStyle.None;

    /// <summary>Let go over its mark (shown while the tool is held), the carried tool is placed too.</summary>
    protected override string? DropBody => IsCarried ? RubbedName : null;

    public override void Start()
    {
        base.Start();
        vall = StartValue;
    }

    protected override bool IsOnTarget() => WithinRadius(RubbedName, DropRadius);

    protected sealed override void DragStep(Vector3 point)
    {
        if (IsCarried)
        {
            base.DragStep(point);
        }
        else if (IsRubbed)
        {
            if (PlaceOnTrack(point))
            {
                RubStep();
            }
        }
        else
        {
            OtherDragStep(point);
        }
    }

    /// <summary>Puts the rubbed tool where it may be, near the finger's point; false ends the step there.</summary>
    protected abstract bool PlaceOnTrack(Vector3 point);

    /// <summary>An object that is neither the carried tool nor its mark: by default it does not move.</summary>
    protected virtual void OtherDragStep(Vector3 point)
    {
    }

    /// <summary>The movement check, then a rub if the tool moved; a level may order these steps its own way.</summary>
    protected virtual void RubStep()
    {
        if (MovedSinceReference())
        {
            Rub(Time.DeltaTime);
        }
    }

    /// <summary>
    /// Takes the current local position as the reference if none is held; true (and the reference
    /// dropped) when the tool is no longer there. A step that takes a reference never counts as moved.
    /// </summary>
    protected bool MovedSinceReference()
    {
        var here = GameObject.LocalPosition;
        if (a == 0)
        {
            cPos = here;
            a = 1;
            OnReferenceTaken();
        }

        if (cPos == here)
        {
            return false;
        }

        a = 0;
        return true;
    }

    /// <summary>One rubbing step of the given frame time.</summary>
    protected virtual void Rub(float dt)
    {
        OnRubbing();
        if (vall <= Limit)
        {
            vall += dt * Rate;
            Grown(dt);
        }
        else
        {
            RubbedThrough();
        }
    }

    /// <summary>A reference was taken: the tool stands still for now (a rolling animation stops).</summary>
    protected virtual void OnReferenceTaken()
    {
    }

    /// <summary>A rubbing step begins (a rolling animation runs).</summary>
    protected virtual void OnRubbing()
    {
    }

    /// <summary>vall has grown by one step: show it.</summary>
    protected abstract void Grown(float dt);

    /// <summary>The work is done.</summary>
    protected abstract void RubbedThrough();

    /// <summary>Runs the tool on a vertical track: world x fixed, y kept between the ends.</summary>
    protected bool OnVerticalTrack(float x, float bottom, float top, Vector3 point)
    {
        GameObject.WorldPosition = new Vector3(x, Math.Clamp(point.Y, bottom, top), 0f);
        return true;
    }

    /// <summary>The carried tool is placed: its mark becomes the tool at work, with this level's drag and a pulse.</summary>
    protected TDrag ArmMark<TDrag>() where TDrag : RubbingDrag, new()
    {
        var mark = FindRequired(RubbedName);
        var drag = mark.AddComponent<TDrag>();
        mark.AddComponent<ScaleBtnEffect>();
        return drag;
    }
}
