/*
 * Runs a particle effect in a fixed pool of slots, where a slot is free when its Alive flag is
 * false. Play emits the burst and opens the emission window; Update then adds particles at Rate,
 * closes or restarts the window, and moves and ages the live ones. SizeAt and ColorAt derive the
 * look from a particle's age, so neither is stored in the slot. Disabling the component clears
 * everything.
 */
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Particles;

/// <summary>
/// A simple emitter simulated by the engine (so the headless host and the window agree) and drawn
/// by the host: a burst on play, an optional rate while emitting, lifetime, speed, spread around a
/// direction, gravity, size and colour over life.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private float _emitTime;
    /// <summary>
    /// Particles owed but not yet emitted, carried between frames so that a low rate still emits.
    /// </summary>
    private float _emitDebt;
    private bool _emitting;

    public ArtRef Art { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        // A pool needs at least one slot, so zero or negative values become 1.
        set => _particles = new Particle[Math.Max(1, value)];
    }

    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds the emitter runs after Play (the burst is at its start).</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Looping { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 3f;

    /// <summary>Direction in degrees (90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public float Gravity { get; set; } = 4f;

    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float SpinSpeed { get; set; } = 180f;

    public int SortingOrder { get; set; } = 60;

    public bool PlayOnAwake { get; set; }

    public ReadOnlySpan<Particle> Particles => _particles;

    public int AliveCount { get; private set; }

    /// <summary>
    /// Stays true after emission ends until the last live particle expires.
    /// </summary>
    public bool IsPlaying => _emitting || AliveCount > 0;

    public override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>
    /// Restarts the window and adds a burst without clearing particles still in flight, which keep
    /// their slots.
    /// </summary>
    public void Play()
    {
        _emitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < Burst; i++)
        {
            Emit();
        }

        World.Recorder?.ParticlesPlayed(GameObject.Name);
    }

    public void Stop() => _emitting = false;

    public void Clear()
    {
        _emitting = false;
        Array.Clear(_particles);
        AliveCount = 0;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (_emitting)
        {
            _emitTime += dt;
            _emitDebt += Rate * dt;
            // At Rate 30 and a frame of 0.05 s the debt grows by 1.5: one particle now, 0.5
            // carried over.
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }

            if (_emitTime >= Duration)
            {
                if (Looping)
                {
                    _emitTime = 0f;
                }
                else
                {
                    _emitting = false;
                }
            }
        }

        // Recounts from scratch, since particles expire in this pass; those emitted above are in
        // it too and take a full step at once.
        var alive = 0;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                continue;
            }

            // Velocity changes before position, so this frame's gravity already affects this
            // frame's move.
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += SpinSpeed * dt;
            alive++;
        }

        AliveCount = alive;
    }

    /// <summary>
    /// With the default sizes, a particle halfway through its life is 0.25 - 0.2 * 0.5 = 0.15.
    /// </summary>
    public float SizeAt(in Particle p) => StartSize + ((EndSize - StartSize) * p.Life01);

    public Rgba ColorAt(in Particle p) => Rgba.Lerp(StartColor, EndColor, p.Life01);

    public override void OnDisable() => Clear();

    /// <summary>
    /// Takes the first free slot; when the pool is full the particle is silently dropped.
    /// </summary>
    private void Emit()
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Alive)
            {
                continue;
            }

            // Direction 90 with Spread 60 gives angles from 60 to 120 degrees, converted to
            // radians for the sine and cosine.
            var angle = (Direction + Random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            var speed = Speed * Random.Range(0.5f, 1f);
            p = new Particle
            {
                Alive = true,
                Age = 0f,
                Lifetime = Lifetime * Random.Range(0.7f, 1f),
                Position = GameObject.WorldPosition with { Z = 0f },
                Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f),
                Rotation = Random.Range(0f, 360f),
            };
            AliveCount++;
            return;
        }
    }
}
