using System.Numerics;

namespace Snackworks.Game.Solvers;

/// <summary>
/// One step of a solver: what the child does next (a <see cref="GestureStep"/>), or what the child
/// waits for. A step says what is done, never with which device: see <see cref="StepPlayer"/>.
/// </summary>
public abstract record SolverStep
{
    public static SolverStep Tap(string objectName) => new TapStep(objectName);

    public static SolverStep TapAt(Vector3 worldPoint) => new TapPointStep(worldPoint);

    public static SolverStep Drag(string objectName, Vector3 to) => new DragStep(objectName, to);

    public static SolverStep Wait(float seconds) => new WaitStep(seconds);

    public static SolverStep WaitUntil(Func<bool> condition, float timeoutSeconds, string what) => new WaitUntilStep(condition, timeoutSeconds, what);

    public static SolverStep Back() => new BackStep();

    /// <summary>Press on the named object and keep the finger still on it for up to the given time, or until the condition holds.</summary>
    public static SolverStep Hold(string objectName, float seconds, Func<bool>? until = null) => new HoldStep(objectName, seconds, until);

    /// <summary>
    /// Press on the named object and move the finger to a new point every frame, the point given by
    /// the seconds since the press, for up to the given time or until the condition holds; then let go.
    /// </summary>
    public static SolverStep Scrub(string objectName, Func<float, Vector3> at, float seconds, Func<bool>? until = null) =>
        new ScrubStep(objectName, at, seconds, until);

    /// <summary>
    /// Looks at the scene every frame until <paramref name="until"/> holds: <paramref name="act"/> returns
    /// the gesture to make now (a tap), or null to let the frame pass.
    /// </summary>
    public static SolverStep EveryFrame(Func<SolverStep?> act, Func<bool> until, float timeoutSeconds, string what) =>
        new EveryFrameStep(act, until, timeoutSeconds, what);
}

/// <summary>
/// Something the child does with the game, handed to an <see cref="IInputDriver"/>, which makes it
/// into the input of its device: a tap, a carry, a hold, a rub, the back key, or a pause at its pace.
/// </summary>
public abstract record GestureStep : SolverStep;

/// <summary>Press and release on the named object (at its world position): the object is activated.</summary>
public sealed record TapStep(string ObjectName) : GestureStep;

/// <summary>Press and release at a world point (a place on a surface, not an object).</summary>
public sealed record TapPointStep(Vector3 WorldPoint) : GestureStep;

/// <summary>The named item carried to a world point and let go there: press on it, move the finger there, let go.</summary>
public sealed record DragStep(string ObjectName, Vector3 To) : GestureStep;

/// <summary>A pause of about this long, at the driver's pace, with nothing pressed.</summary>
public sealed record WaitStep(float Seconds) : GestureStep;

/// <summary>Run frames until the condition holds; a solver fails loudly if it never does.</summary>
public sealed record WaitUntilStep(Func<bool> Condition, float TimeoutSeconds, string What) : SolverStep;

public sealed record BackStep : GestureStep;

/// <summary>A press held still on an object (a bowl that rocks while held), let go after the time or once the condition holds.</summary>
public sealed record HoldStep(string ObjectName, float Seconds, Func<bool>? Until) : GestureStep;

/// <summary>A rub: a press whose finger is put at <see cref="At"/>(seconds since the press) every frame, let go after the time or once the condition holds.</summary>
public sealed record ScrubStep(string ObjectName, Func<float, Vector3> At, float Seconds, Func<bool>? Until) : GestureStep;

/// <summary>A reaction to the scene as it moves (steering past what comes): asked again every frame; its gestures are the driver's as any other.</summary>
public sealed record EveryFrameStep(Func<SolverStep?> Act, Func<bool> Until, float TimeoutSeconds, string What) : SolverStep;
