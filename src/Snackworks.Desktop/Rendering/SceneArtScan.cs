using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>Lists the art a loaded scene shows, so that all of it can be rasterised and packed at once.</summary>
public static class SceneArtScan
{
    // Art is drawn crisp up to this much enlargement; a bigger scale-up is rare and short (a pop).
    public const float MaxSpriteScale = 2f;
    // Particles are small; below this their art is not worth its own pixels.
    private const float MinParticleScale = 0.05f;

    public static List<ArtUse> Scan(World world)
    {
        var uses = new List<ArtUse>();
        foreach (var obj in world.AllObjects())
        {
            if (obj.IsDestroyed)
            {
                continue;
            }
            var scale = obj.WorldScale;
            var spriteScale = Math.Clamp(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, MaxSpriteScale);
            foreach (var component in obj.Components)
            {
                switch (component)
                {
                    case SpriteRenderer sprite when !sprite.Art.IsEmpty:
                        uses.Add(new ArtUse(sprite.Art, spriteScale, sprite.Material is not null));
                        break;
                    case SpriteAnimator animator:
                        uses.AddRange(animator.Clips.SelectMany(c => c.Frames).Where(f => !f.IsEmpty)
                            .Select(f => new ArtUse(f, spriteScale, false)));
                        break;
                    case ParticleSystem particles when !particles.Art.IsEmpty:
                        var size = world.Art.SizeOf(particles.Art);
                        var largest = MathF.Max(particles.StartSize, particles.EndSize) / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f);
                        uses.Add(new ArtUse(particles.Art, Math.Clamp(largest, MinParticleScale, MaxSpriteScale), false));
                        break;
                }
            }
        }
        return uses;
    }
}
