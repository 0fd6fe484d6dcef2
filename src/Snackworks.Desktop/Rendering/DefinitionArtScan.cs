/*
 * Turns a scene definition into a list of art uses, keeping repeats when several objects show the
 * same art. Scan walks each root depth first, and Visit appends to one shared list while handing
 * the accumulated scale down to the children. Sprites and animation frames take their scale from
 * the object, particles from their own sizes and the catalog.
 */
using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Guesses a scene's art from its file, before the scene is built, so that rasterising can start
/// while the window is still opening. A wrong guess costs nothing but time: the art of the built
/// scene (<see cref="SceneArtScan"/>) is what counts.
/// </summary>
public static class DefinitionArtScan
{
    private const float DefaultParticleSize = 0.25f;

    public static List<ArtUse> Scan(SceneDefinition scene, ArtCatalog catalog)
    {
        var uses = new List<ArtUse>();
        foreach (var root in scene.Roots)
        {
            Visit(root, Vector3.One, catalog, uses);
        }
        return uses;
    }

    private static void Visit(ObjectDefinition obj, Vector3 parentScale, ArtCatalog catalog, List<ArtUse> uses)
    {
        var scale = parentScale * obj.Scale;
        // The larger of the X and Y scales counts, without its sign, as mirrored art is just as
        // large: (-2, 1.5) gives 2 before the upper limit, and 0.5 is raised to 1.
        var spriteScale = Math.Clamp(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, SceneArtScan.MaxSpriteScale);
        foreach (var component in obj.Components)
        {
            var fields = component.Fields.ToDictionary(f => f.Member.Name, f => f.Value, StringComparer.Ordinal);
            var art = fields.GetValueOrDefault(nameof(SpriteRenderer.Art)) as ArtRef?;
            if (component.Type == typeof(SpriteRenderer) && art is { IsEmpty: false } sprite)
            {
                // Any material at all marks the sprite as scrolling.
                uses.Add(new ArtUse(sprite, spriteScale, fields.GetValueOrDefault(nameof(SpriteRenderer.Material)) is not null));
            }
            else if (component.Type == typeof(ParticleSystem) && art is { IsEmpty: false } particle)
            {
                var largest = MathF.Max(
                    fields.GetValueOrDefault(nameof(ParticleSystem.StartSize)) as float? ?? DefaultParticleSize,
                    fields.GetValueOrDefault(nameof(ParticleSystem.EndSize)) as float? ?? 0f);
                var size = catalog.SizeOf(particle);
                // Particle size over the art's longer side, so 0.5 over 2 gives 0.25; the 1e-3
                // floor prevents division by zero.
                uses.Add(new ArtUse(particle, Math.Clamp(largest / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f), 0.05f, SceneArtScan.MaxSpriteScale), false));
            }
            else if (fields.GetValueOrDefault(nameof(SpriteAnimator.Clips)) is List<AnimationClip> clips)
            {
                uses.AddRange(clips.SelectMany(c => c.Frames).Where(f => !f.IsEmpty).Select(f => new ArtUse(f, spriteScale, false)));
            }
        }
        foreach (var child in obj.Children)
        {
            Visit(child, scale, catalog, uses);
        }
    }
}
