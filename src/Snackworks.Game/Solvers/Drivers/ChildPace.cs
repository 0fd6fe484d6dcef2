using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// Turns a solver's gestures into a finger a child could move: reaching over to what it will touch,
/// a short press for a tap, a grab, a bowed and unhurried drag, and a breath after each.
/// </summary>
public static class ChildPace
{
    // World units per second: the view is about 11 units wide.
    public const float ReachSpeed = 7f;
    public const float DragSpeed = 3f;

    private const float ReachMin = 0.25f;
    private const float ReachMax = 0.9f;
    private const float TapHold = 0.15f;
    private const float TapRest = 0.35f;
    private const float Grab = 0.2f;
    private const float DragMin = 0.6f;
    private const float DragMax = 2.2f;
    private const float DragArc = 0.12f;
    private const float LetGo = 0.1f;
    private const float DragRest = 0.3f;
    private const float BackHold = 0.12f;
    private const float BackRest = 0.5f;

    /// <summary>The finger's path for one gesture step (a tap, a drag, a pause or the back key).</summary>
    public static FingerPath For(GestureStep step, World world, Vector3 finger) => step switch
    {
        TapStep t => Tap(finger, Follow(world, t.ObjectName)),
        TapPointStep p => Tap(finger, () => p.WorldPoint),
        DragStep d => Drag(finger, Follow(world, d.ObjectName), d.To),
        WaitStep w => new FingerPath([new FingerLeg(w.Seconds, null, false)]),
        BackStep => new FingerPath([new FingerLeg(BackHold, null, false, Back: true), new FingerLeg(BackRest, null, false)]),
        HoldStep h => Hold(finger, Follow(world, h.ObjectName), h.Seconds, h.Until),
        ScrubStep s => Scrub(finger, Follow(world, s.ObjectName), s.At, s.Seconds, s.Until),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "a child's finger cannot make this gesture"),
    };

    public static FingerPath Tap(Vector3 finger, Func<Vector3> target) => new(
    [
        new FingerLeg(ReachTime(finger, target()), target, false),
        new FingerLeg(TapHold, null, true),
        new FingerLeg(TapRest, null, false),
    ]);

    public static FingerPath Drag(Vector3 finger, Func<Vector3> item, Vector3 to)
    {
        var start = item();
        var destination = Flat(to);
        var dragTime = Math.Clamp(Vector3.Distance(start, destination) / DragSpeed, DragMin, DragMax);
        return new FingerPath(
        [
            new FingerLeg(ReachTime(finger, start), item, false),
            // Held still where the reach ended: following the item now would chase the finger's own offset.
            new FingerLeg(Grab, null, true),
            new FingerLeg(dragTime, () => destination, true, DragArc),
            new FingerLeg(LetGo, null, true),
            new FingerLeg(DragRest, null, false),
        ]);
    }

    /// <summary>Reach over, press and keep the finger still there, then let go.</summary>
    public static FingerPath Hold(Vector3 finger, Func<Vector3> target, float seconds, Func<bool>? until) => new(
    [
        new FingerLeg(ReachTime(finger, target()), target, false),
        new FingerLeg(seconds, null, true, Until: until),
        new FingerLeg(TapRest, null, false),
    ]);

    /// <summary>Reach over, grab, then the finger goes exactly where the scrub says every frame; let go.</summary>
    public static FingerPath Scrub(Vector3 finger, Func<Vector3> item, Func<float, Vector3> at, float seconds, Func<bool>? until) => new(
    [
        new FingerLeg(ReachTime(finger, item()), item, false),
        new FingerLeg(Grab, null, true),
        new FingerLeg(seconds, null, true, Track: t => Flat(at(t)), Until: until),
        new FingerLeg(LetGo, null, true),
        new FingerLeg(DragRest, null, false),
    ]);

    private static float ReachTime(Vector3 from, Vector3 to) => Math.Clamp(Vector3.Distance(from, to) / ReachSpeed, ReachMin, ReachMax);

    /// <summary>The named object's place, followed while it moves; where it was last seen once it has gone.</summary>
    private static Func<Vector3> Follow(World world, string name)
    {
        var target = world.FindRequired(name);
        var last = Flat(target.WorldPosition);
        return () =>
        {
            if (!target.IsDestroyed)
            {
                last = Flat(target.WorldPosition);
            }

            return last;
        };
    }

    private static Vector3 Flat(Vector3 p) => p with { Z = 0f };
}
