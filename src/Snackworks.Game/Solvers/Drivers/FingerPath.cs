using System.Numerics;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// Plays legs one after the other. Every leg is seen by at least one frame, so a press is always a
/// frame of its own and a release another: a short leg is never swallowed by a long frame.
/// </summary>
public sealed class FingerPath(IReadOnlyList<FingerLeg> legs)
{
    private int index;
    private float elapsed;
    private Vector3 from;
    private bool started;

    public bool Done => index >= legs.Count;

    /// <summary>Moves the finger on by <paramref name="deltaTime"/> and says where it is this frame.</summary>
    public FingerState Advance(FingerState finger, float deltaTime)
    {
        if (Done)
        {
            return finger with { Down = false, Back = false };
        }

        var leg = legs[index];
        if (!started)
        {
            started = true;
            elapsed = 0f;
            from = finger.Position;
        }

        elapsed += Math.Max(deltaTime, 0f);
        var t = leg.Seconds > 0f ? Math.Clamp(elapsed / leg.Seconds, 0f, 1f) : 1f;
        if (leg.Until?.Invoke() == true)
        {
            t = 1f;
        }

        var position = leg.Track is { } track ? track(elapsed) : PointOnTheWay(from, leg.To?.Invoke() ?? from, leg.Arc, t);
        if (t >= 1f)
        {
            index++;
            started = false;
        }

        return new FingerState(position, leg.Down, leg.Back);
    }

    /// <summary>Eased in and out like a hand, with a sideways bow that is zero at both ends.</summary>
    public static Vector3 PointOnTheWay(Vector3 from, Vector3 to, float arc, float t)
    {
        var eased = t * t * (3f - (2f * t));
        var straight = Vector3.Lerp(from, to, eased);
        var along = to - from;
        if (arc == 0f || along.LengthSquared() < 1e-8f)
        {
            return t >= 1f ? to : straight;
        }

        var side = Vector3.Normalize(new Vector3(-along.Y, along.X, 0f)) * (along.Length() * arc * MathF.Sin(MathF.PI * eased));
        return t >= 1f ? to : straight + side;
    }
}
