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

    /// <summary>Every object's art, in the group of the top-level object it hangs under.</summary>
    public static List<ArtUse> Scan(World world)
    {
        var uses = new List<ArtUse>();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(world, roots[i], i, uses);
        }
        return uses;
    }

    /// <summary>The tallest line of text in the scene, in world units.</summary>
    public static float LargestText(World world)
    {
        var largest = 0f;
        foreach (var obj in world.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                if (component is TextMesh text)
                {
                    largest = MathF.Max(largest, text.Size * MathF.Abs(obj.WorldScale.Y));
                }
            }
        }
        return largest;
    }

    /// <summary>Every frame of every clip, at the animated sprite's scale.</summary>
    public static void AddFrames(IEnumerable<AnimationClip> clips, float scale, int group, List<ArtUse> uses)
    {
        foreach (var clip in clips)
        {
            foreach (var frame in clip.Frames)
            {
                if (!frame.IsEmpty)
                {
                    uses.Add(new ArtUse(frame, scale, false, group));
                }
            }
        }
    }

    /// <summary>How large a particle's art shows, relative to its own size (art of <paramref name="size"/> world units).</summary>
    public static float ParticleScale(ParticleSystem particles, System.Numerics.Vector2 size)
    {
        var largest = MathF.Max(particles.StartSize, particles.EndSize) / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f);
        return Math.Clamp(largest, MinParticleScale, MaxSpriteScale);
    }

    private static void Visit(World world, GameObject obj, int group, List<ArtUse> uses)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        var scale = obj.WorldScale;
        var spriteScale = Math.Clamp(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, MaxSpriteScale);
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case SpriteRenderer sprite when !sprite.Art.IsEmpty:
                    uses.Add(new ArtUse(sprite.Art, spriteScale, sprite.Material is not null, group));
                    break;
                case SpriteAnimator animator:
                    AddFrames(animator.Clips, spriteScale, group, uses);
                    break;
                case ParticleSystem particles when !particles.Art.IsEmpty:
                    uses.Add(new ArtUse(particles.Art, ParticleScale(particles, world.Art.SizeOf(particles.Art)), false, group));
                    break;
            }
        }
        foreach (var child in obj.Children)
        {
            Visit(world, child, group, uses);
        }
    }
}
