using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// The headless host's finger: brisk but finger-like. A tap is a frame pressed and a frame let go, a
/// carry moves over <see cref="DragFrames"/> frames, a hold and a rub last their time frame by frame,
/// the back key is held for one frame, and a pause is its time in whole frames. Before a press it
/// lets the tap guard of the last button run out, as a person would.
/// </summary>
public sealed class BriskFinger(HeadlessHost host) : IInputDriver
{
    /// <summary>Frames a carry takes from press to release.</summary>
    public const int DragFrames = 12;

    // Enough frames to wait out the tap guard at any sensible frame time.
    private const int MaxGuardFrames = 600;

    private GestureStep? gesture;
    private Phase phase = Phase.Over;
    private Vector2 press;
    private Vector2 from;
    private Vector2 to;
    private int frame;
    private int frames;
    private float held;

    private enum Phase
    {
        Start,
        Guard,
        Pressed,
        Moving,
        Holding,
        Pausing,
        BackHeld,
        Over,
    }

    public void Begin(World world, GestureStep gesture)
    {
        this.gesture = gesture;
        phase = Phase.Start;
    }

    public bool Advance(World world, float deltaTime)
    {
        switch (phase)
        {
            case Phase.Start:
                return Start(world, deltaTime);
            case Phase.Guard:
                return PressWhenClear(world);
            case Phase.Pressed:
                return AfterPress(world, deltaTime);
            case Phase.Moving:
                return Move();
            case Phase.Holding:
                held += deltaTime;
                return Hold();
            case Phase.Pausing:
                return Pause();
            case Phase.BackHeld:
                host.SetBack(false);
                phase = Phase.Over;
                return true;
            default:
                return false;
        }
    }

    public void Rest(World world)
    {
        gesture = null;
        phase = Phase.Over;
        host.SetPointer(false, host.PointerScreen);
        host.SetBack(false);
    }

    private bool Start(World world, float deltaTime)
    {
        switch (gesture)
        {
            case TapStep t:
                return Press(world, world.FindRequired(t.ObjectName).WorldPosition);
            case TapPointStep p:
                return Press(world, p.WorldPoint);
            case DragStep d:
                return Press(world, world.FindRequired(d.ObjectName).WorldPosition);
            case HoldStep h:
                return Press(world, world.FindRequired(h.ObjectName).WorldPosition);
            case ScrubStep s:
                return Press(world, world.FindRequired(s.ObjectName).WorldPosition);
            case WaitStep w:
                frames = (int)MathF.Ceiling((w.Seconds / deltaTime) - 1e-4f);
                frame = 0;
                phase = Phase.Pausing;
                return Pause();
            case BackStep:
                host.SetBack(true);
                phase = Phase.BackHeld;
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(gesture), gesture, "the headless finger cannot make this gesture");
        }
    }

    private bool Press(World world, Vector3 worldPoint)
    {
        press = host.ScreenOf(worldPoint);
        frame = 0;
        phase = Phase.Guard;
        return PressWhenClear(world);
    }

    private bool PressWhenClear(World world)
    {
        if (frame < MaxGuardFrames && world.Pointer.IsGuarded(world, press))
        {
            frame++;
            return true;
        }

        host.SetPointer(true, press);
        phase = Phase.Pressed;
        return true;
    }

    /// <summary>The first frame after the press: a tap lets go, a carry sets off, a hold or a rub goes on.</summary>
    private bool AfterPress(World world, float deltaTime)
    {
        switch (gesture)
        {
            case DragStep d:
                from = host.PointerScreen;
                to = host.ScreenOf(d.To);
                frame = 0;
                phase = Phase.Moving;
                return Move();
            case HoldStep or ScrubStep:
                held = deltaTime;
                phase = Phase.Holding;
                return Hold();
            default:
                return Release();
        }
    }

    private bool Move()
    {
        if (frame == DragFrames)
        {
            return Release();
        }

        frame++;
        host.SetPointer(true, Vector2.Lerp(from, to, frame / (float)DragFrames));
        return true;
    }

    private bool Hold()
    {
        var (seconds, until) = gesture switch
        {
            HoldStep h => (h.Seconds, h.Until),
            ScrubStep s => (s.Seconds, s.Until),
            _ => (0f, null),
        };
        if (held >= seconds || until?.Invoke() == true)
        {
            return Release();
        }

        if (gesture is ScrubStep scrub)
        {
            host.SetPointer(true, Vector2.Lerp(host.PointerScreen, host.ScreenOf(scrub.At(held)), 1f));
        }

        return true;
    }

    private bool Pause()
    {
        if (frame >= frames)
        {
            phase = Phase.Over;
            return false;
        }

        frame++;
        return true;
    }

    private bool Release()
    {
        host.SetPointer(false, host.PointerScreen);
        phase = Phase.Over;
        return true;
    }
}
