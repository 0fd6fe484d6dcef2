using Snackworks.Engine.Hosting;

namespace Snackworks.Game.Solvers;

/// <summary>Runs solver steps in the headless host, at a brisk but finger-like pace.</summary>
public static class HeadlessSolverRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 12;

    /// <summary>Runs the solver's steps; throws when a wait never comes true.</summary>
    public static void Run(HeadlessHost host, ISceneSolver solver)
    {
        foreach (var step in solver.Steps(host.World))
        {
            Perform(host, step, solver.Scene);
        }
    }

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
}
