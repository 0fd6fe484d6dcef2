using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Game.Levels.Delivery;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Access;

/// <summary>How a child without a pointer makes a solver's gestures: with the keys, or with one switch.</summary>
public enum FocusInput
{
    Keys,
    Switch,
}

/// <summary>
/// Makes each solver step with the focus only, never the pointer: the keys (Tab to the thing, Return
/// to act, Return held for a hold or a rub) or one switch (waiting for the scan to reach the thing,
/// then one press). What to do comes from the solver; only how is this driver's.
/// </summary>
public sealed class FocusPlayer(HeadlessHost host, FocusInput input)
{
    public const float ScanSeconds = 1f;

    private const float ReachSeconds = 30f;

    private World World => host.World;

    private FocusSystem Focus => host.World.Focus;

    public static FocusPlayer Start(HeadlessHost host, FocusInput input)
    {
        if (input == FocusInput.Switch)
        {
            host.World.Focus.ScanSeconds = ScanSeconds;
        }

        return new FocusPlayer(host, input);
    }

    public void Run(ISceneSolver solver)
    {
        var loads = World.Scenes.LoadCount;
        for (var restarts = 0; restarts <= HeadlessSolverRunner.MaxRestarts; restarts++)
        {
            var startedOver = false;
            foreach (var step in solver.Steps(World))
            {
                Perform(step, solver.Scene);
                if (World.Scenes.LoadCount != loads && World.Scenes.ActiveSceneName == solver.Scene)
                {
                    loads = World.Scenes.LoadCount;
                    startedOver = true;
                    break;
                }
            }

            if (!startedOver)
            {
                return;
            }
        }

        throw new TimeoutException($"'{solver.Scene}' started over too often");
    }

    public void Perform(SolverStep step, string scene)
    {
        switch (step)
        {
            case TapStep t:
                Press(World.FindRequired(t.ObjectName), scene);
                break;
            case TapPointStep p:
                Press(ObjectAt(p.WorldPoint, scene), scene);
                break;
            case DragStep d:
                Carry(World.FindRequired(d.ObjectName), d.To, scene);
                break;
            case HoldStep h:
                HoldOn(World.FindRequired(h.ObjectName), h.Seconds, h.Until, scene);
                break;
            case ScrubStep s:
                HoldOn(World.FindRequired(s.ObjectName), s.Seconds, s.Until, scene);
                break;
            case EveryFrameStep e:
                var loads = World.Scenes.LoadCount;
                var end = World.Clock.Time + e.TimeoutSeconds;
                while (!e.Until() && World.Scenes.LoadCount == loads)
                {
                    if (World.Clock.Time > end)
                    {
                        throw new TimeoutException($"'{scene}': {e.What} never happened");
                    }

                    if (e.Act() is { } gesture)
                    {
                        Perform(gesture, scene);
                    }
                    else
                    {
                        host.Frame();
                    }
                }

                break;
            default:
                HeadlessSolverRunner.Perform(host, step, scene);
                break;
        }
    }

    private void Press(GameObject target, string scene)
    {
        if (Focus.SteeringBySwitch && target.Name is FinalObj.LeftName or FinalObj.RightName)
        {
            // The ride with one switch: a press hops lanes, so press only to change lane.
            var bike = World.FindRequired(FinalObj.BikeName);
            if ((target.Name == FinalObj.RightName) != (bike.LocalPosition.X > 0f))
            {
                host.PressKey(GameKeys.Other);
            }

            host.Frame();
            return;
        }

        Reach(target, scene);
        Act();

        // The button does its work as it comes up: what the solver looks at next must see it done.
        host.RunUntil(() => !Focus.Acting, 2f);
        host.Frame();
    }

    private void Carry(GameObject item, Vector3 to, string scene)
    {
        Reach(item, scene);
        Act();
        host.Frame();
        Assert.True(Focus.Carried == item, $"'{scene}': acting on '{item.Name}' did not lift it");
        var places = Focus.Choices.Where(c => c.Target is null).Select(c => c.Point).ToList();
        Assert.True(places.Count > 0, $"'{scene}': '{item.Name}' was lifted, but the focus found nowhere to take it");
        var place = places.MinBy(p => Vector3.DistanceSquared(p with { Z = 0f }, to with { Z = 0f }));
        ReachWhile(() => Focus.Carried == item && !(Focus.Current.Target is null && Focus.Current.Point == place), () => $"the place {place} for '{item.Name}'", scene);
        if (Focus.Carried == item)
        {
            Act();
        }

        if (!host.RunUntil(() => Focus.Carried is null, 5f))
        {
            throw new TimeoutException($"'{scene}': '{item.Name}' was never put down at {place}");
        }

        host.Frame();
    }

    private void HoldOn(GameObject target, float seconds, Func<bool>? until, string scene)
    {
        Reach(target, scene);
        var start = World.Clock.Time;
        if (input == FocusInput.Keys)
        {
            host.KeysHeld = GameKeys.Act;
            host.Frame();
            while (World.Clock.Time - start < seconds && until?.Invoke() != true)
            {
                host.Frame();
            }

            host.KeysHeld = GameKeys.None;
            host.Frame();
        }
        else
        {
            // One press starts it; it runs as long as the level needs, and a second press may end it sooner.
            host.PressKey(GameKeys.Other);
            while (Focus.Acting && World.Clock.Time - start < seconds && until?.Invoke() != true)
            {
                host.Frame();
            }

            if (Focus.Acting)
            {
                host.PressKey(GameKeys.Other);
            }
        }

        host.Frame();
    }

    private void Act()
    {
        // A press too soon after the last button's would be dropped by the tap guard, and one while the
        // last press is still going down does nothing: a child waits a moment (with a switch, the scan
        // may move on meanwhile, and the child waits for it to come back).
        var on = Focus.Current;
        for (var tries = 0; tries < 3; tries++)
        {
            host.RunUntil(() => (Focus.Carried is not null || !Focus.Acting) && !World.Pointer.IsGuarded(World, World.WorldToScreen(Focus.Current.Point)), 1f);
            if (SameChoice(Focus.Current, on))
            {
                break;
            }

            ReachWhile(() => !SameChoice(Focus.Current, on), () => "the thing again", "");
        }

        host.PressKey(input == FocusInput.Keys ? GameKeys.Act : GameKeys.Other);
    }

    private static bool SameChoice(FocusChoice a, FocusChoice b) => a.Target is { } t ? t == b.Target : b.Target is null && a.Point == b.Point;

    /// <summary>Moves the focus onto the object: Tab after Tab with the keys, or waiting for the scan.</summary>
    private void Reach(GameObject target, string scene) =>
        ReachWhile(() => Focus.Current.Target != target && !target.IsDestroyed, () => $"'{target.Name}'", scene);

    private void ReachWhile(Func<bool> elsewhere, Func<string> what, string scene)
    {
        if (!Focus.Shown && input == FocusInput.Keys)
        {
            host.PressKey(GameKeys.Next);
        }

        var end = World.Clock.Time + ReachSeconds;
        while (!Focus.HasCurrent || elsewhere())
        {
            if (World.Clock.Time > end)
            {
                var choices = string.Join(", ", Focus.Choices.Select(c => c.Target?.Name ?? c.Point.ToString()));
                throw new TimeoutException($"'{scene}': the focus never reached {what()} (choices: {choices})");
            }

            if (input == FocusInput.Keys)
            {
                host.PressKey(GameKeys.Next);
            }
            else
            {
                host.Frame();
            }
        }
    }

    private GameObject ObjectAt(Vector3 point, string scene) =>
        World.Pointer.HitTest(World, World.WorldToScreen(point)) ?? throw new InvalidOperationException($"'{scene}': nothing to press at {point}");
}
