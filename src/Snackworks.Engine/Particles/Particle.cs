/*
 * Carries one pool slot's state for ParticleSystem to update in place.
 */
using System.Numerics;

namespace Snackworks.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public bool Alive;

    /// <summary>
    /// A non-positive lifetime counts as finished, avoiding a division by zero.
    /// </summary>
    public readonly float Life01 => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
