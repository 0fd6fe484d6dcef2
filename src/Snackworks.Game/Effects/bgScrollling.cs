using System.Globalization;
using System.Numerics;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Effects;

/// <summary>
/// Scrolls the texture of its sprite's shared material (every sprite on that material scrolls with it)
/// and starts the scene's two ambient particle systems above the background.
/// </summary>
public sealed class bgScrollling : Behaviour
{
    public const string CollisionParticles = "collision";
    public const string AmbientParticles = "partical1";

    /// <summary>Sorting order for the two particle systems, above the scrolling background.</summary>
    public const int ParticleSortingOrder = 50;

    public float speed;

    public Vector2 savedOffset;

    private Material? _material;
    private bool _saved;

    public override void Start()
    {
        if (SceneFault.Component<SpriteRenderer>(this, GameObject) is { } sprite)
        {
            _material = sprite.Material;
            if (_material is null)
            {
                SceneFault.Report(this, "a material on its sprite");
            }
            else
            {
                savedOffset = _material.MainTextureOffset;
                _saved = true;
            }
        }

        PlayParticles(CollisionParticles);
        PlayParticles(AmbientParticles);
    }

    public override void Update()
    {
        if (_material is null)
        {
            return;
        }

        var u = ScrollMath.Wrap(Time.TimeSinceStart * speed, 1f);

        // Every frame: only format the line when someone listens.
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.Debug("X1 :" + u.ToString(CultureInfo.InvariantCulture));
        }

        _material.MainTextureOffset = new Vector2(u, 0f);
    }

    /// <summary>The material is shared and outlives the scene: leave it as it was found.</summary>
    public override void OnDisable()
    {
        if (_saved && _material is not null)
        {
            _material.MainTextureOffset = savedOffset;
        }
    }

    private void PlayParticles(string name)
    {
        if (SceneFault.Find(this, name) is { } obj && SceneFault.Component<ParticleSystem>(this, obj) is { } particles)
        {
            particles.SortingOrder = ParticleSortingOrder;
            particles.Play();
        }
    }
}
