using System.Numerics;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// One stretch of a finger's movement: over <paramref name="Seconds"/> it travels from wherever it is
/// to the point <paramref name="To"/> gives (asked every frame, so a moving target is followed; null
/// stays put), held down or not, bowing sideways by <paramref name="Arc"/> of the distance on the way.
/// A leg with <paramref name="Track"/> puts the finger exactly where it says for the seconds since
/// the leg began (a scrubbing hand); a leg with <paramref name="Until"/> ends early once it holds.
/// </summary>
public sealed record FingerLeg(float Seconds, Func<Vector3>? To, bool Down, float Arc = 0f, bool Back = false,
    Func<float, Vector3>? Track = null, Func<bool>? Until = null);
