using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Game.Levels.Delivery;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// Makes a solver's gestures with the focus only, never the pointer, as a child with the keys, a
/// gamepad or one switch would: the keys and the pad step the focus to the thing (Tab, or the pad's
/// right shoulder), then act (Return, A), held for a hold or a rub; one switch waits for the scan to
/// come to the thing, then presses once (a second press ends a hold early). A carry lifts the item,
/// steps to the place nearest the solver's point among those the focus offers, and puts it down.
/// On the ride the keys and the pad steer with left and right, and one switch presses only to
/// change lane. The keys go to an <see cref="IKeyPort"/>.
/// </summary>
public sealed class FocusKeys(IKeyPort port, FocusKeys.Device device) : IInputDriver
{
    // A child's pace between key presses, in seconds.
    public const float KeyGap = 0.12f;

    // Longer than this reaching one thing, or putting an item down, is a fault.
    private const float ReachTimeout = 60f;
    private const float PutDownTimeout = 5f;

    private GestureStep? gesture;
    private Phase phase = Phase.Over;
    private GameObject? target;
    private Vector3 place;
    private float clock;
    private float sincePress;
    private bool placeChosen;
    private float held;
    private float waitFor;
    private GameKeys pulse;

    public enum Device
    {
        Keys,
        Pad,
        Switch,
    }

    private enum Phase
    {
        Reach,
        Act,
        Pressing,
        Holding,
        SwitchHolding,
        ReachPlace,
        PutDown,
        Pausing,
        BackHeld,
        Over,
    }

    private GameKeys ActKey => device == Device.Switch ? GameKeys.Other : GameKeys.Act;

    public void Begin(World world, GestureStep gesture)
    {
        this.gesture = gesture;
        clock = 0f;
        held = 0f;
        pulse = GameKeys.None;
        switch (gesture)
        {
            case TapStep t:
                Aim(world.FindRequired(t.ObjectName));
                break;
            case TapPointStep p:
                Aim(world.Pointer.HitTest(world, world.WorldToScreen(p.WorldPoint))
                    ?? throw new InvalidOperationException($"nothing to press at {p.WorldPoint}"));
                break;
            case DragStep d:
                Aim(world.FindRequired(d.ObjectName));
                place = d.To;
                break;
            case HoldStep h:
                Aim(world.FindRequired(h.ObjectName));
                break;
            case ScrubStep s:
                Aim(world.FindRequired(s.ObjectName));
                break;
            case WaitStep w:
                waitFor = w.Seconds;
                phase = Phase.Pausing;
                break;
            case BackStep:
                phase = Phase.BackHeld;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gesture), gesture, "the focus cannot make this gesture");
        }
    }

    public bool Advance(World world, float deltaTime)
    {
        clock += deltaTime;
        sincePress += deltaTime;

        // A key press lasts one frame, then the key is let go for at least one: each is a new press.
        if (pulse != GameKeys.None)
        {
            pulse = GameKeys.None;
            port.Hold(phase == Phase.Holding ? ActKey : GameKeys.None);
            return true;
        }

        var focus = world.Focus;
        switch (phase)
        {
            case Phase.Pausing:
                if (clock >= waitFor)
                {
                    phase = Phase.Over;
                    return false;
                }

                return true;
            case Phase.BackHeld:
                if (held == 0f)
                {
                    held = deltaTime;
                    port.HoldBack(true);
                    return true;
                }

                port.HoldBack(false);
                phase = Phase.Over;
                return true;
            case Phase.Reach when focus.ArrowsTaken && target!.Name is FinalObj.LeftName or FinalObj.RightName:
                return Act(world, focus);
            case Phase.Reach:
                return Reach(world, focus, () => focus.Current.Target == target, Phase.Act, $"'{target!.Name}'");
            case Phase.Act:
                return Act(world, focus);
            case Phase.Pressing:
                if (focus.Acting)
                {
                    return true;
                }

                // Done: the frame is left for whatever comes next (a screen the press brought up).
                phase = Phase.Over;
                return false;
            case Phase.Holding:
                return Hold(focus, deltaTime);
            case Phase.SwitchHolding:
                held += deltaTime;
                if (!focus.Acting)
                {
                    phase = Phase.Over;
                    return true;
                }

                if (HoldOver())
                {
                    Press(GameKeys.Other);
                    phase = Phase.Pressing;
                }

                return true;
            case Phase.ReachPlace:
                if (!placeChosen && focus.Carried != target)
                {
                    // The press did not lift it (too soon after the last button): press again.
                    phase = target is { IsDestroyed: false } ? Phase.Act : Phase.Over;
                    return true;
                }

                if (focus.Carried != target)
                {
                    // Taken where it goes on the way there.
                    phase = Phase.PutDown;
                    return true;
                }

                if (!placeChosen)
                {
                    ChoosePlace(focus);
                }

                return Reach(world, focus, () => focus.Current.Target is null && focus.Current.Point == place, Phase.PutDown, $"the place {place}", putDown: true);
            case Phase.PutDown:
                if (focus.Carried is null)
                {
                    phase = Phase.Over;
                    return false;
                }

                if (clock > PutDownTimeout)
                {
                    throw new TimeoutException($"'{target!.Name}' was never put down at {place}");
                }

                return true;
            default:
                return false;
        }
    }

    public void Rest(World world)
    {
        gesture = null;
        phase = Phase.Over;
        pulse = GameKeys.None;
        port.Hold(GameKeys.None);
        port.HoldBack(false);
    }

    private void Aim(GameObject thing)
    {
        target = thing;
        phase = Phase.Reach;
    }

    /// <summary>Steps the focus until it is where it should be (the keys and the pad press; a switch waits for the scan).</summary>
    private bool Reach(World world, FocusSystem focus, Func<bool> there, Phase next, string what, bool putDown = false)
    {
        if (target is { IsDestroyed: true })
        {
            // Its scene has gone (the ride started over): the player starts the solver again.
            phase = Phase.Over;
            return false;
        }

        if (focus.HasCurrent && there())
        {
            clock = 0f;
            phase = next;
            if (putDown)
            {
                Press(ActKey);
            }

            return true;
        }

        if (clock > ReachTimeout)
        {
            throw new TimeoutException($"the focus never reached {what}");
        }

        if (device != Device.Switch && sincePress >= KeyGap)
        {
            Press(GameKeys.Next);
        }

        return true;
    }

    private bool Act(World world, FocusSystem focus)
    {
        if (focus.SteeringBySwitch && target!.Name is FinalObj.LeftName or FinalObj.RightName)
        {
            // The ride with one switch: each press hops lanes, so press only to change lane.
            var inRight = world.FindRequired(FinalObj.BikeName).LocalPosition.X > 0f;
            if ((target.Name == FinalObj.RightName) != inRight)
            {
                Press(GameKeys.Other);
            }

            phase = Phase.Over;
            return true;
        }

        if (focus.ArrowsTaken && target!.Name is FinalObj.LeftName or FinalObj.RightName)
        {
            // The ride: the keys' and the pad's left and right steer it, as its arrow buttons do.
            Press(target.Name == FinalObj.RightName ? GameKeys.Right : GameKeys.Left);
            phase = Phase.Over;
            return true;
        }

        if (focus.Current.Target != target)
        {
            // The scan moved on while the last press finished: wait for it to come round again.
            phase = Phase.Reach;
            return true;
        }

        if ((focus.Acting && focus.Carried is null) || world.Pointer.IsGuarded(world, world.WorldToScreen(focus.Current.Point)))
        {
            return true;
        }

        switch (gesture)
        {
            case DragStep:
                Press(ActKey);
                placeChosen = false;
                phase = Phase.ReachPlace;
                clock = 0f;
                return true;
            case HoldStep or ScrubStep when device == Device.Switch:
                Press(GameKeys.Other);
                held = 0f;
                phase = Phase.SwitchHolding;
                return true;
            case HoldStep or ScrubStep:
                held = 0f;
                port.Hold(GameKeys.Act);
                phase = Phase.Holding;
                return true;
            default:
                Press(ActKey);
                phase = Phase.Pressing;
                return true;
        }
    }

    /// <summary>Of the places the focus offers for the lifted item, the one nearest where the solver would take it.</summary>
    private void ChoosePlace(FocusSystem focus)
    {
        var wanted = place with { Z = 0f };
        var best = float.MaxValue;
        foreach (var choice in focus.Choices)
        {
            if (choice.Target is null && Vector3.DistanceSquared(choice.Point, wanted) is var d && d < best)
            {
                best = d;
                place = choice.Point;
            }
        }

        if (best == float.MaxValue)
        {
            throw new InvalidOperationException($"'{target!.Name}' was lifted, but the focus offers nowhere to take it");
        }

        placeChosen = true;
    }

    private bool Hold(FocusSystem focus, float deltaTime)
    {
        held += deltaTime;
        if (HoldOver())
        {
            port.Hold(GameKeys.None);
            phase = Phase.Pressing;
        }

        return true;
    }

    private bool HoldOver() => gesture switch
    {
        HoldStep h => held >= h.Seconds || h.Until?.Invoke() == true,
        ScrubStep s => held >= s.Seconds || s.Until?.Invoke() == true,
        _ => true,
    };

    private void Press(GameKeys keys)
    {
        sincePress = 0f;
        pulse = keys;
        port.Hold(keys);
    }
}
