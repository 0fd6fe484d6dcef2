using Snackworks.Engine.Hosting;

namespace Snackworks.Game.Solvers;

/// <summary>Runs solver steps in the headless host, at a brisk but finger-like pace.</summary>
public static class HeadlessSolverRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 12;

    /// <summary>How often a scene may start itself over (a crash in the ride) before the solver gives up.</summary>
    public const int MaxRestarts = 5;

    /// <summary>
    /// Runs the solver's steps; throws when a wait never comes true. When the scene loads itself again
    /// on the way (the ride after a crash), the solver starts over on the fresh scene.
    /// </summary>
    public static void Run(HeadlessHost host, ISceneSolver solver)
    {
        for (var restarts = 0; ; restarts++)
        {
            if (!RunOnce(host, solver))
            {
                return;
            }

            if (restarts == MaxRestarts)
            {
                throw new TimeoutException($"solver of '{solver.Scene}': the scene started over {MaxRestarts + 1} times");
            }
        }
    }

    /// <summary>True when the scene started over before the solver was done.</summary>
    private static bool RunOnce(HeadlessHost host, ISceneSolver solver)
    {
        var loads = host.World.Scenes.LoadCount;
        foreach (var step in solver.Steps(host.World))
        {
            Perform(host, step, solver.Scene);
            if (StartedOver(host, solver.Scene, loads))
            {
                return true;
            }
        }

        return false;
    }

    private static bool StartedOver(HeadlessHost host, string scene, int loads) =>
        host.World.Scenes.LoadCount != loads && host.World.Scenes.ActiveSceneName == scene;

    public static void Perform(HeadlessHost host, SolverStep step, string scene)
    {
        switch (step)
        {
            case TapStep t:
                host.Tap(t.ObjectName);
                break;
            case TapPointStep p:
                host.Tap(p.WorldPoint);
                break;
            case DragStep d:
                host.PressOn(d.ObjectName);
                host.MoveTo(d.To, DragFrames);
                host.Release();
                break;
            case WaitStep w:
                host.RunSeconds(w.Seconds);
                break;
            case WaitUntilStep u:
                if (!host.RunUntil(u.Condition, u.TimeoutSeconds))
                {
                    throw new TimeoutException($"solver of '{scene}': waited {u.TimeoutSeconds} s for {u.What}, which never happened");
                }

                break;
            case EveryFrameStep e:
                React(host, e, scene);
                break;
            case BackStep:
                host.PressBack();
                break;
            case HoldStep h:
                host.PressOn(h.ObjectName);
                for (var held = host.FrameTime; held < h.Seconds && h.Until?.Invoke() != true; held += host.FrameTime)
                {
                    host.Frame();
                }

                host.Release();
                break;
            case ScrubStep s:
                host.PressOn(s.ObjectName);
                for (var held = host.FrameTime; held < s.Seconds && s.Until?.Invoke() != true; held += host.FrameTime)
                {
                    host.MoveTo(s.At(held), 1);
                }

                host.Release();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step, "unknown solver step");
        }
    }

    /// <summary>Asks the reaction every frame and makes its gestures; stops early if the scene loads again.</summary>
    private static void React(HeadlessHost host, EveryFrameStep step, string scene)
    {
        var loads = host.World.Scenes.LoadCount;
        var end = host.World.Clock.Time + step.TimeoutSeconds;
        while (!step.Until())
        {
            if (host.World.Scenes.LoadCount != loads)
            {
                return;
            }

            if (host.World.Clock.Time > end)
            {
                throw new TimeoutException($"solver of '{scene}': reacted for {step.TimeoutSeconds} s, but {step.What} never happened");
            }

            if (step.Act() is { } gesture)
            {
                Perform(host, gesture, scene);
            }
            else
            {
                host.Frame();
            }
        }
    }
}
